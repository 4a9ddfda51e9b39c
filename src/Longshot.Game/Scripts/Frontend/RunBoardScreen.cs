using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// The best-runs board of the menu: one board at a time (a mission, Survival, Free mode or a daily contract
/// played), its five best runs with date, difficulty, rifle, time, score, stars and longest shot; the arrows
/// step through the boards. It reads the store each time it shows.
/// </summary>
public class RunBoardScreen : Behaviour
{
    public AudioSource? Click;
    public MainMenuScript? Menu;
    public Label? BoardName;
    public Label? Empty;

    /// <summary>Each row's texts, in <see cref="Columns"/> order, and its three stars.</summary>
    public readonly List<(Label[] Cells, Image[] Stars)> Rows = new();

    public static readonly Color Lit = new(1f, 0.78f, 0.26f);
    public static readonly Color Unlit = new(1f, 1f, 1f, 0.14f);

    /// <summary>The texts a row shows, by column caption; the stars are drawn beside them.</summary>
    public static IReadOnlyList<(string Caption, Func<int, BoardEntry, string> Value)> Columns { get; } =
    [
        ("#", (i, _) => (i + 1).ToString(CultureInfo.InvariantCulture)),
        ("DATE", (_, e) => e.Date),
        ("DIFFICULTY", (_, e) => Difficulties.Caption(e.Difficulty)),
        ("RIFLE", (_, e) => e.Rifle),
        ("TIME", (_, e) => Achievement.Clock(e.Seconds)),
        ("SCORE", (_, e) => e.Score.ToString(CultureInfo.InvariantCulture)),
        ("LONGEST", (_, e) => MathF.Floor(e.LongestMetres).ToString("0", CultureInfo.InvariantCulture) + " m"),
    ];

    [NotCopied] private List<string> _ids = new();
    [NotCopied] private int _at;

    /// <summary>The board shown now.</summary>
    public string Shown => _ids.Count == 0 ? RunBoard.Mission(1) : _ids[_at];

    /// <summary>From the record screen: the first board with a run on it.</summary>
    public void Open()
    {
        List<string> ids = RunBoard.All().ToList();
        OpenAt(ids.FirstOrDefault(id => RunBoard.Read(id).Count > 0) ?? RunBoard.Mission(1), ids);
    }

    /// <summary>From the mission list: the board of the mission chosen there (mission 1 when none is).</summary>
    public void OpenForChosenMission()
    {
        int n = Menu?.levelcounter ?? 0;
        OpenAt(RunBoard.Mission(n is >= 1 and <= ProgressKeys.LastMission ? n : 1));
    }

    public void OpenAt(string id) => OpenAt(id, RunBoard.All().ToList());

    private void OpenAt(string id, List<string> ids)
    {
        Click?.Play();
        _ids = ids;
        _at = Math.Max(0, _ids.IndexOf(id));
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Click?.Play();
        GameObject.SetActive(false);
    }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    private void Step(int d)
    {
        Click?.Play();
        if (_ids.Count == 0) return;
        _at = ((_at + d) % _ids.Count + _ids.Count) % _ids.Count;
        Refresh();
    }

    public void Refresh()
    {
        if (BoardName is not null) BoardName.Text = RunBoard.Caption(Shown);
        IReadOnlyList<BoardEntry> runs = RunBoard.Read(Shown);
        for (int i = 0; i < Rows.Count; i++)
        {
            (Label[] cells, Image[] stars) = Rows[i];
            BoardEntry? e = i < runs.Count ? runs[i] : null;
            for (int c = 0; c < cells.Length; c++) cells[c].Text = e is null ? "" : Columns[c].Value(i, e);
            for (int s = 0; s < stars.Length; s++)
            {
                stars[s].GameObject.SetActive(e is not null);
                stars[s].Color = e is not null && s < e.Stars ? Lit : Unlit;
            }
        }
        if (Empty is not null) Empty.GameObject.SetActive(runs.Count == 0);
    }
}
