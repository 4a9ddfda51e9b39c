/*
 * Drives the menu with simulated clicks and key presses, and reads the outcome from its live
 * labels and from the static state of DailyContracts. The first test is one continuous session:
 * every step starts from the screen the step before left, so its order matters. The second
 * compares DailyContracts.Made before and after visits to the screen, to catch a contract
 * generated again.
 */
using Longshot.Game.Scenes.Menu.Panels;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Daily;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.Tests.Frontend;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Comeback;

/// <summary>The daily tile and screen of the menu, as a player uses them: today's contract, a typed code, a refused one, and PLAY.</summary>
public class DailyScreenTests
{
    private static void Type(MenuRun run, string text)
    {
        foreach (char ch in text)
        {
            // Only digits and capitals map to a key: '8' gives Digit0 + 8 and 'C' gives A + 2,
            // while a lower-case letter would land on some other key.
            Key key = char.IsDigit(ch) ? Key.Digit0 + (ch - '0') : Key.A + (ch - 'A');
            Input.SetKey(key, true);
            // The key is down for one frame and up for the next, so the double A of AACXCU arrives
            // as two presses.
            run.Host.Frame();
            Input.SetKey(key, false);
            run.Host.Frame();
        }
    }

    [Fact]
    public void Tile_OpensTodaysContract_ACodeTypedOpensItsOwn_AnUnwinnableOneIsRefused_PlayLoadsTheShownOne()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        DailyContract today = DailyContracts.ForDate(DateOnly.FromDateTime(MenuRun.Start.DateTime));
        Assert.Contains(today.Target.Caption, run.Live.Find(DailyPanelBuilder.TileName)!.GetComponentInChildren<DailyTile>()!.Line!.Text);

        run.Click(DailyPanelBuilder.TileName);
        DailyScreen screen = run.Live.FindObjectOfType<DailyScreen>()!;
        Assert.Equal(today.Code, screen.Code!.Text);
        Assert.Equal("NOT PLAYED YET", screen.Best!.Text);
        Assert.False(run.Menu.MainUI.ActiveSelf);

        Type(run, "AACXCU");
        Assert.Equal("AACXCU", screen.Typed!.Text);
        run.Click(DailyPanelBuilder.OpenCodeName);
        Assert.Equal("AACXCU", screen.Shown!.Code);
        Assert.Equal("Contract AACXCU", screen.Name!.Text);

        Type(run, "AAA88K"); // a full code starts again
        run.Click(DailyPanelBuilder.OpenCodeName);
        Assert.Equal("AACXCU", screen.Shown!.Code); // still the last good one
        Assert.Contains("AAA88K", screen.Message!.Text);

        // without a keyboard: step the letters in with the buttons
        run.Click(DailyPanelBuilder.ClearName);
        run.Click(DailyPanelBuilder.LetterUpName); // A
        run.Click(DailyPanelBuilder.NextLetterName); // AA
        run.Click(DailyPanelBuilder.LetterDownName); // A9, round the end
        run.Click(DailyPanelBuilder.LetterUpName);
        run.Click(DailyPanelBuilder.LetterUpName); // AB
        // From 9 one step up wraps back to A and the second gives B; the four places still open
        // show as underscores.
        Assert.Equal("AB____", screen.Typed.Text);

        // The half-entered AB____ does not count: PLAY takes the contract on show, which is still
        // AACXCU.
        run.Click(DailyPanelBuilder.PlayName);
        Assert.Equal("AACXCU", DailyContracts.Chosen!.Code);
        Assert.Equal(MissionScenes.Daily, MainMenuScript.leveltoload);
    }

    [Fact]
    public void TodaysContract_IsMadeOncePerRun_TheScreenItsTodayButtonAndTheReturnToTheTileMakeNoMore()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        // The count is taken once the tile is drawn, so the tile's own generation is part of the
        // baseline.
        int made = DailyContracts.Made;
        Assert.True(made > 0, "the tile showed today's contract without making it");

        // Two rounds, so that a contract made again on reopening is caught as well as one made on
        // the first visit.
        for (int open = 0; open < 2; open++)
        {
            run.Click(DailyPanelBuilder.TileName);
            run.Click(DailyPanelBuilder.TodayName);
            run.Click(DailyPanelBuilder.BackName);
        }
        Assert.True(run.Menu.MainUI.ActiveSelf);
        Assert.Equal(made, DailyContracts.Made);
    }
}
