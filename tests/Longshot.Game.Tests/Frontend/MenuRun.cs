using System.Numerics;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Frontend;

/// <summary>
/// The game's own menu and loading scenes, a small stand-in level at mission 1's index (the outcome
/// controller with its Next and Main-menu buttons) and a fixed clock; adds to the harness the menu's own
/// steps (past the splash, the mission list, off to a level). Set up the store or settings after it is made,
/// before <see cref="OpenMenu"/>.
/// </summary>
internal sealed class MenuRun : Play
{
    public static readonly DateTimeOffset Start = new(2026, 3, 14, 9, 30, 0, TimeSpan.FromHours(1));

    private readonly Action<TimeSpan> _advanceClock;

    public MenuRun()
        : base(ProcessState.DefaultSeed, Fps60)
    {
        // The menu's own flow is under test: no ad covers its buttons (the requests are still counted).
        PlayerSettings.Current.AdsOff = true;
        _advanceClock = Clock.UseFixed(Start);
        WithGameScenes().WithScene(MissionScenes.SceneOf(1), BuildLevel, "mission 1 (test)");
    }

    public Scene Live => Scene;

    public MainMenuScript Menu => Live.FindObjectOfType<MainMenuScript>()!;

    /// <summary>Loads the menu scene and runs its first frame (creation step and first update).</summary>
    public MenuRun OpenMenu()
    {
        StartScene(MissionScenes.Menu);
        return this;
    }

    /// <summary>Waits out the splash of a cold start.</summary>
    public MenuRun PastSplash()
    {
        RunSeconds(MainMenuScript.SplashSeconds + 0.1f);
        return this;
    }

    public void MoveClock(TimeSpan by) => _advanceClock(by);

    /// <summary>Scrolls the mission list with the wheel until the row is in view, then clicks it.</summary>
    public void ClickRow(int mission)
    {
        string name = "Mission" + mission.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        Button row = ButtonLabelled(name);
        ScrollView view = Menu.scroll.GetComponent<ScrollView>()!;
        for (int i = 0; i < 40 && !InView(row, view); i++)
        {
            bool below = UiLayout.RectOf(row).Center.Y > UiLayout.RectOf(view).Center.Y;
            UiTestInput.Wheel(Host, UiTestInput.CenterOf(view), below ? -1f : 1f);
        }
        Assert.True(UiTestInput.Click(Host, row), $"row {mission} did not get the click");
    }

    private static bool InView(UiElement row, UiElement view)
    {
        UiRect r = UiLayout.RectOf(row), v = UiLayout.RectOf(view);
        return r.Y >= v.Y && r.Y + r.Height <= v.Y + v.Height;
    }

    /// <summary>Main panel, PLAY, CONTRACTS, NEXT: the mission list is open.</summary>
    public MenuRun OpenMissionList()
    {
        Click("PlayButton");
        Click("levelsbutton");
        Click("modetonext");
        Host.RunSeconds(MainMenuScript.ModeNextDelay + 0.05f);
        Assert.True(Menu.LevelsUI.ActiveSelf);
        return this;
    }

    /// <summary>
    /// Leaves the menu for the loading scene, as the gun panel's play button does, and waits until the
    /// loading scene has opened the chosen scene.
    /// </summary>
    public void LeaveForTheLevel()
    {
        SceneManager.LoadScene(MissionScenes.Loading);
        Host.Frame();
        Host.RunSeconds(Loading.WaitSeconds + 0.1f);
    }

    public Label LabelOf(GameObject g) => g.GetComponent<Label>()!;

    public static Color TintOf(GameObject g) => g.GetComponent<Image>()!.Color;

    public int ClickSounds => Menu.buttonSound.GetComponent<AudioSource>()!.PlayCount;

    /// <summary>A level reduced to its outcome controller and the two buttons that lead back to the menu.</summary>
    private static void BuildLevel(Scene s)
    {
        GuiScript gui = s.CreateObject("Level").AddComponent<GuiScript>();
        GameObject canvas = s.CreateObject("LevelCanvas");
        canvas.AddComponent<Canvas>();
        MenuLook.Ui.Button(canvas.Transform, "LevelNext", 100f, 100f, 200f, 60f, Color.White, gui, nameof(GuiScript.NextButton), "NEXT");
        MenuLook.Ui.Button(canvas.Transform, "LevelMainMenu", 100f, 200f, 200f, 60f, Color.White, gui, nameof(GuiScript.MainMenuButton), "MENU");
    }
}

/// <summary>Remembers every program the link opener asked to start, and starts none.</summary>
internal sealed class RecordingStarter : IProcessStarter
{
    public List<(string File, string[] Args)> Started { get; } = new();

    public bool Start(string fileName, IReadOnlyList<string> arguments)
    {
        Started.Add((fileName, arguments.ToArray()));
        return true;
    }
}

internal static class Vectors
{
    public static Vector2 Along(UiRect r, float share) => new(r.X + r.Width * share, r.Y + r.Height / 2f);
}
