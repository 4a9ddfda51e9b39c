/*
 * Drives the menu with keys and the pad's B button, and checks both the ways back and the moves of
 * the focus. The Screens table says how to open each screen, what it is called and what lies
 * beneath it; the theories draw their cases from it, so a new entry is covered by the way-back and
 * arrow tests alike. Tap and GoBack turn presses into frames, while ReachedByArrows asks the UI
 * system for neighbours without pressing anything. Every test opens its own menu and gets past the
 * splash first.
 */
using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Menu.Panels;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

/// <summary>The menu by keys and controller alone: the ways back out of every screen, and the focus's moves.</summary>
public class MenuKeysTests
{
    /// <summary>Each menu screen with a way back: how a player opens it, and the screen the way back leaves open.</summary>
    private static readonly Dictionary<string, (Action<MenuRun> Open, string Screen, string Under)> Screens = new()
    {
        ["quit dialog"] = (r => r.Click("QuitButton"), "QuitUI", "MainUI"),
        ["service record"] = (r => r.Click("ServiceRecordButton"), ServiceRecordBuilder.PanelName, "MainUI"),
        ["mode panel"] = (r => r.Click("PlayButton"), "ModeUI", "MainUI"),
        ["mission list"] = (r => r.OpenMissionList(), "LevelsUI", "ModeUI"),
        ["gun panel"] = (r =>
        {
            // The gun panel opens from a chosen mission, so a row is clicked before the play
            // button.
            r.OpenMissionList().ClickRow(1);
            r.Click("LevelPLaytButton");
        }, "gunsui", "LevelsUI"),
        ["settings card"] = (r => r.Click("SettingsButton"), "settingsui", "MainUI"),
        ["all settings"] = (r =>
        {
            // All settings opens from the settings card, which stays beneath it and is where the
            // way back must land.
            r.Click("SettingsButton");
            r.Click("AllSettingsButton");
        }, SettingsKit.PanelName, "settingsui"),
        ["best runs from the record"] = (r =>
        {
            r.Click("ServiceRecordButton");
            r.Click(RunBoardBuilder.FromRecordName);
        }, RunBoardBuilder.PanelName, ServiceRecordBuilder.PanelName),
        ["best runs from the list"] = (r =>
        {
            r.OpenMissionList();
            r.Click(RunBoardBuilder.FromListName);
        }, RunBoardBuilder.PanelName, "LevelsUI"),
        ["free cash"] = (r => r.Click("FreeCashButton"), "freecashpanel", "MainUI"),
        ["get cash"] = (r => r.Click("ShopButton"), "GetCashPanel", "MainUI"),
    };

    /// <summary>
    /// Pairs every screen with all three ways back: 11 screens make 33 cases.
    /// </summary>
    public static TheoryData<string, string> ScreensAndWaysBack()
    {
        var data = new TheoryData<string, string>();
        foreach (string screen in Screens.Keys)
        foreach (string way in new[] { "Escape", "Backspace", "B" })
            data.Add(screen, way);
        return data;
    }

    /// <summary>
    /// Presses the way back once and lets it go. The extra frame at the end lets the release be
    /// seen for B, and gives the keys one more frame to settle.
    /// </summary>
    private static void GoBack(MenuRun run, string way)
    {
        if (way == "B")
        {
            Gamepad.SetButton(GamepadButton.East, true);
            run.Host.Frame();
            Gamepad.SetButton(GamepadButton.East, false);
        }
        else Tap(run, way == "Escape" ? Key.Escape : Key.Backspace);
        run.Host.Frame();
    }

    /// <summary>
    /// Shift goes down before the key and comes up after it, with no frame in between, so the frame
    /// that sees the key also sees shift held.
    /// </summary>
    private static void Tap(MenuRun run, Key key, bool shift = false)
    {
        if (shift) Input.SetKey(Key.LeftShift, true);
        Input.SetKey(key, true);
        run.Host.Frame();
        Input.SetKey(key, false);
        if (shift) Input.SetKey(Key.LeftShift, false);
        run.Host.Frame();
    }

    private static UiSystem Ui(MenuRun run) => run.Host.GetSystem<UiSystem>()!;

    [Theory]
    [MemberData(nameof(ScreensAndWaysBack))]
    public void WayBack_ClosesTheScreen_OntoTheOneBeneath(string screen, string way)
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        (Action<MenuRun> open, string name, string under) = Screens[screen];
        open(run);
        // Without this check, a screen that failed to open would pass as closed further down.
        Assert.True(run.IsOpen(name));

        GoBack(run, way);

        Assert.False(run.IsOpen(name), $"{way} left the {screen} open");
        Assert.True(run.IsOpen(under));
        // Guards against one press being handled twice, closing the screen and then acting on the
        // main panel beneath, where the same press asks to quit.
        Assert.False(run.IsOpen("QuitUI"), "one press went on to the quit dialog");
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Backspace")]
    [InlineData("B")]
    public void WayBack_OnTheMainPanel_AsksToQuit_AndAgainStays(string way)
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();

        GoBack(run, way);
        Assert.True(run.IsOpen("QuitUI"));
        // The dialog opens over the main panel, which stays open under it.
        Assert.True(run.IsOpen("MainUI"));

        GoBack(run, way); // one press closes one screen: the dialog, not the game
        Assert.False(run.IsOpen("QuitUI"));
        Assert.False(run.Host.QuitRequested);
    }

    [Fact]
    public void Arrows_DownFromPlay_GoToGetCash_ThenRightToFreeCash_ThenDownToTheTiles()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        Tap(run, Key.Down); // the first press shows the focus on PLAY
        Assert.Equal("PlayButton", Ui(run).Focused?.GameObject.Name);

        var visited = new List<string>();
        // The moves run PLAY, down to ShopButton, right to FreeCashButton, down to
        // MoreGamesButton, then up twice through FreeCashButton to PLAY. The way up differs from
        // the way down because the focus comes back through the right-hand button.
        foreach (Key k in new[] { Key.Down, Key.Right, Key.Down, Key.Up, Key.Up })
        {
            Tap(run, k);
            visited.Add(Ui(run).Focused!.GameObject.Name);
        }

        Assert.Equal(["ShopButton", "FreeCashButton", "MoreGamesButton", "FreeCashButton", "PlayButton"], visited);
    }

    [Fact]
    public void Tab_CyclesThroughEveryButtonInReadingOrder_ShiftTabBackwards()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        Tap(run, Key.Tab);
        Button start = Ui(run).Focused!;
        Assert.Equal("PlayButton", start.GameObject.Name);
        // Its length is the number of tab stops, so that many presses should make exactly one
        // round.
        IReadOnlyList<Button> order = Ui(run).ReadingOrder();

        // With the start included, the list ends up one longer than the order: for 10 buttons, 11
        // entries, with PLAY first and last.
        var forward = new List<Button> { start };
        for (int i = 0; i < order.Count; i++)
        {
            Tap(run, Key.Tab);
            forward.Add(Ui(run).Focused!);
        }
        // Starts where the forward round ended, so the two lists can be mirrored entry by entry.
        var backward = new List<Button> { Ui(run).Focused! };
        for (int i = 0; i < order.Count; i++)
        {
            Tap(run, Key.Tab, shift: true);
            backward.Add(Ui(run).Focused!);
        }

        // round once and back to PLAY, meeting every button of the panel once, each way
        Assert.Equal(start, forward[^1]);
        // Together with the return to PLAY, this rules out a short loop that skips buttons: with N
        // presses, N different buttons leave room for no repeat but PLAY.
        Assert.Equal(order.Count, forward.Distinct().Count());
        Assert.Equal(forward.AsEnumerable().Reverse(), backward);
        string[] names = forward.Select(b => b.GameObject.Name).ToArray();
        // Spot checks on the order itself, which a full round in any order would satisfy without
        // them.
        Assert.True(Array.IndexOf(names, "ShopButton") < Array.IndexOf(names, "FreeCashButton"));
        Assert.True(Array.IndexOf(names, "FreeCashButton") < Array.IndexOf(names, "SettingsButton"));
        Assert.True(Array.IndexOf(names, "SettingsButton") < Array.IndexOf(names, "RateButton"));
    }

    /// <summary>The buttons the arrows can reach from the first focus, moving every way from each one reached.</summary>
    private static HashSet<Button> ReachedByArrows(UiSystem ui)
    {
        // A breadth-first walk over the neighbour links. With no buttons the queue stays empty and
        // so does the result.
        IReadOnlyList<Button> all = ui.ReadingOrder();
        var reached = new HashSet<Button>();
        var queue = new Queue<Button>();
        if (all.Count > 0) queue.Enqueue(all[0]);
        while (queue.TryDequeue(out Button? b))
        {
            // A button can be queued from two sides before it is visited; the second time, Add
            // returns false and it is skipped.
            if (!reached.Add(b)) continue;
            foreach (Vector2 d in new[] { -Vector2.UnitY, Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX })
                if (ui.Neighbour(b, d) is { } next && !reached.Contains(next)) queue.Enqueue(next);
        }
        return reached;
    }

    /// <summary>
    /// The main panel has no entry in Screens because nothing needs opening for it; its name is
    /// added here to give it a case too.
    /// </summary>
    public static TheoryData<string> AllScreens() => new(Screens.Keys.Append("main panel"));

    [Theory]
    [MemberData(nameof(AllScreens))]
    public void Arrows_ReachEveryButtonOfTheScreen(string screen)
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        // The lookup fails only for the main panel, which is already showing.
        if (Screens.TryGetValue(screen, out var s)) s.Open(run);
        run.Host.Frame();
        UiSystem ui = Ui(run);

        IReadOnlyList<Button> all = ui.ReadingOrder();
        // An empty screen would otherwise pass, with zero buttons reached out of zero.
        Assert.NotEmpty(all);
        HashSet<Button> reached = ReachedByArrows(ui);
        // Comparing counts is enough if the arrows stay among the buttons in reading order; the
        // message names the ones left out.
        Assert.True(reached.Count == all.Count,
            "not reached by the arrows: " + string.Join(", ", all.Where(b => !reached.Contains(b)).Select(b => b.GameObject.Name)));
    }
}
