using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Daily;
using Longshot.Platform.Audio;
using Longshot.Platform.Ads;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// The daily contract's screen: today's contract on the missions' briefing panel with its code and the day's
/// best, and a code typed on the keyboard (letters and digits, CLEAR to start again), or stepped in letter by
/// letter with the buttons under it, to play any other contract again. A code whose contract does not pass the generator's check is refused, never played.
/// </summary>
public class DailyScreen : Behaviour
{
    public AudioSource? Click;
    public MainMenuScript? Menu;

    public Label? Name, Title, Objective, Details;
    public Label? Date, Code, Best, Typed, Message;

    /// <summary>The briefing's bank, showing what the menu's other cash figures show.</summary>
    public Label? Cash;

    /// <summary>The contract on the briefing now.</summary>
    public DailyContract? Shown { get; private set; }

    /// <summary>What has been typed towards a code.</summary>
    public string Entry { get; private set; } = "";

    public void Open()
    {
        Click?.Play();
        Entry = "";
        Show(DailyContracts.ForDate(DailyContracts.Today), "");
        Menu?.MainUI.SetActive(false);
        GameObject.SetActive(true);
        AdMediation.HideBanner();
    }

    public void Close()
    {
        Click?.Play();
        GameObject.SetActive(false);
        Menu?.MainUI.SetActive(true);
    }

    public void Today()
    {
        Click?.Play();
        Show(DailyContracts.ForDate(DailyContracts.Today), "");
    }

    /// <summary>Without a keyboard (a controller, touch): the last letter steps through the code's letters; an empty code starts at the first.</summary>
    public void LetterUp() => StepLetter(1);

    public void LetterDown() => StepLetter(-1);

    /// <summary>A new letter after the last (the first of the code's letters), until the code is full.</summary>
    public void NextLetter()
    {
        Click?.Play();
        if (Entry.Length < DailyContracts.CodeLength) Entry += DailyContracts.Alphabet[0];
        ShowEntry();
    }

    private void StepLetter(int d)
    {
        Click?.Play();
        string a = DailyContracts.Alphabet;
        if (Entry.Length == 0) Entry = a[0].ToString();
        else
        {
            int i = a.IndexOf(Entry[^1], StringComparison.Ordinal);
            Entry = Entry[..^1] + a[((i + d) % a.Length + a.Length) % a.Length];
        }
        ShowEntry();
    }

    public void ClearCode()
    {
        Click?.Play();
        Entry = "";
        ShowEntry();
    }

    /// <summary>Opens the typed code's contract, or says why not.</summary>
    public void PlayCode()
    {
        Click?.Play();
        if (DailyContracts.SeedOf(Entry) is null)
        {
            Say($"A CODE HAS {DailyContracts.CodeLength} LETTERS AND DIGITS");
            return;
        }
        if (DailyContracts.ForCode(Entry) is not { } c)
        {
            Say($"NO CONTRACT CAN BE WON WITH THE CODE {Entry}");
            return;
        }
        Show(c, "CONTRACT " + c.Code);
    }

    public void Play()
    {
        if (Shown is null) return;
        Click?.Play();
        DailyContracts.Chosen = Shown;
        MainMenuScript.leveltoload = MissionScenes.Daily;
        SceneManager.LoadScene(MissionScenes.Loading);
    }

    protected override void Update()
    {
        if (Cash is not null && Menu is not null) Cash.Text = Menu.levelcash.Text;
        bool typed = false;
        for (Key k = Key.A; k <= Key.Digit9; k++)
        {
            if (!Input.GetKeyDown(k)) continue;
            char ch = k <= Key.Z ? (char)('A' + (k - Key.A)) : (char)('0' + (k - Key.Digit0));
            if (DailyContracts.Alphabet.IndexOf(ch, StringComparison.Ordinal) < 0) continue;
            // a full code starts again with the next letter
            Entry = (Entry.Length >= DailyContracts.CodeLength ? "" : Entry) + ch;
            typed = true;
        }
        if (typed) ShowEntry();
    }

    private void Show(DailyContract c, string message)
    {
        Shown = c;
        bool today = c.Code == DailyContracts.ForDate(DailyContracts.Today).Code;
        Set(Name, today ? "Daily contract" : "Contract " + c.Code);
        Set(Title, $"<color=red>{c.Target.Caption}</color> in the {Cased(c.District.Name)}");
        Set(Objective, "Kill the " + Cased(c.Target.Caption).ToLowerInvariant() + " before he is inside");
        Set(Details, DailyContracts.Briefing(c) + $"\n\nReward: {c.Reward.ToString(CultureInfo.InvariantCulture)}");
        Set(Date, today ? DailyContracts.Today.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant() : "REPLAYED BY ITS CODE");
        Set(Code, c.Code);
        Set(Best, BestText(c.Code));
        ShowEntry();
        Say(message);
    }

    /// <summary>The best run kept for a contract, or that there is none yet.</summary>
    public static string BestText(string code) =>
        RunBoard.Read(RunBoard.Daily(code)) is [var best, ..]
            ? $"BEST {best.Score.ToString(CultureInfo.InvariantCulture)} \u00b7 {best.Stars.ToString(CultureInfo.InvariantCulture)} STARS \u00b7 {Difficulties.Caption(best.Difficulty)}"
            : "NOT PLAYED YET";

    private void ShowEntry() => Set(Typed, Entry.PadRight(DailyContracts.CodeLength, '_'));

    private void Say(string text) => Set(Message, text);

    private static void Set(Label? l, string text)
    {
        if (l is not null) l.Text = text;
    }

    private static string Cased(string caps) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(caps.ToLowerInvariant());
}
