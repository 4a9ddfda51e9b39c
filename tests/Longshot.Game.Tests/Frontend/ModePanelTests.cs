/*
 * Covers the mode panel between the main panel and the mission list or guns: the three cards, the
 * arrows, the best scores and the scene each mode picks. OnModePanel stops right after PLAY with
 * no mode chosen, and each test goes on from there by clicks. The counter runs from 1 to 3 for
 * free mode, contracts and survival, with -1 reached by going back from no choice. Free mode and
 * survival set the scene themselves, while contracts leaves it to the selected mission.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Frontend;

public class ModePanelTests
{
    private static readonly Color Chosen = Color.FromBytes(100, 255, 255, 255);

    /// <summary>
    /// Leaves the mode counter untouched, so tests begin with no card chosen. The caller disposes
    /// the run.
    /// </summary>
    private static MenuRun OnModePanel()
    {
        var run = new MenuRun();
        run.OpenMenu().PastSplash();
        run.Click("PlayButton");
        return run;
    }

    [Fact]
    public void NoModeChosen_AsksForAMode_AndHidesNext()
    {
        using MenuRun run = OnModePanel();
        MainMenuScript m = run.Menu;
        // The banner came up when the splash ended, so PLAY has to have hidden it.
        Assert.False(AdMediation.BannerVisible);
        Assert.False(m.MainUI.ActiveSelf);
        Assert.Equal("Select <color=green>Mode</color>", m.modedetails.Text);
        Assert.False(m.highscoretitle.Enabled);
        Assert.False(m.FreeScore.Enabled);
        Assert.False(m.modetonext.ActiveSelf);
        Assert.All(new[] { m.freebutton, m.levelsbutton, m.survivalbutton }, b => Assert.Equal(Color.White, MenuRun.TintOf(b)));
    }

    /// <summary>
    /// A null caption or best means that the label has to be off. Contracts expects scene 0 because
    /// no mission has been selected yet.
    /// </summary>
    [Theory]
    [InlineData("freebutton", 1, "Free Mode", "<color=red>No  health ,  Limited  time </color>,   earn  as  much  cash  as  you  can  in  the  given  time  !!!", "high score", "4321", 2)]
    [InlineData("levelsbutton", 2, "Contracts", "Start  your  career  as  a  professional  <color=red> Sniper  Hitman</color> !!!", null, null, 0)]
    [InlineData("survivalbutton", 3, "Survival", "<color=red>No  time  limit</color>,  Survie  the  incoming  enemies  for  as  long  as  you  can !!!", "max  survived  time", "74  sec", 1)]
    public void ChoosingAMode_ShowsItsTexts_TintsOnlyItsButton_AndPicksItsScene(string card, int counter, string title,
        string details, string? caption, string? best, int scene)
    {
        using MenuRun run = OnModePanel();
        // Both bests are stored before either mode is chosen, so a card that read the other mode's
        // value would show the wrong figure.
        ProgressStore.SetInt(ProgressKeys.FreeScore, 4321);
        ProgressStore.SetFloat(ProgressKeys.Timer, 73.6f);
        run.Click(card);
        MainMenuScript m = run.Menu;

        Assert.Equal(counter, m.counter);
        Assert.Equal(title, m.modetitel.Text);
        Assert.Equal(details, m.modedetails.Text);
        Assert.Equal("NEXT", m.modefinalbuton.Text);
        Assert.True(m.modetonext.ActiveSelf);
        Assert.Equal(caption is not null, m.highscoretitle.Enabled);
        Assert.Equal(best is not null, m.FreeScore.Enabled);
        if (caption is not null) Assert.Equal(caption, m.highscoretitle.Text);
        // Free mode's best is read from FreeScore and survival's from SurvivalTimer; contracts has
        // none and skips this.
        if (best is not null) Assert.Equal(best, (counter == 1 ? m.FreeScore : m.SurvivalTimer).Text);
        Assert.Equal(scene, MainMenuScript.leveltoload);
        foreach ((string name, GameObject g) in new[] { ("freebutton", m.freebutton), ("levelsbutton", m.levelsbutton), ("survivalbutton", m.survivalbutton) })
            Assert.Equal(name == card ? Chosen : Color.White, MenuRun.TintOf(g));
    }

    /// <summary>
    /// Seconds go to the nearest whole number: 73.6 gives 74 and 12.4 gives 12, so neither cutting
    /// off nor rounding up would pass both. Zero is shown and not left blank.
    /// </summary>
    [Theory]
    [InlineData(73.6f, "74  sec")]
    [InlineData(0f, "0  sec")]
    [InlineData(12.4f, "12  sec")]
    public void SurvivalBest_ShowsWholeSeconds_TwoSpacesAndSec(float best, string shown)
    {
        using MenuRun run = OnModePanel();
        ProgressStore.SetFloat(ProgressKeys.Timer, best);
        run.Click("survivalbutton");
        Assert.Equal(shown, run.Menu.SurvivalTimer.Text);
    }

    [Fact]
    public void Arrows_StepThroughTheModes_AndStopAtTheEnds()
    {
        using MenuRun run = OnModePanel();
        run.Click("freebutton");
        run.Click("modeback");
        Assert.Equal(1, run.Menu.counter);
        // From 1, three steps would lead to 4; the counter has to stop at 3 and keep survival's
        // scene.
        run.Click("modenext");
        run.Click("modenext");
        run.Click("modenext");
        Assert.Equal(3, run.Menu.counter);
        Assert.Equal("Survival", run.Menu.modetitel.Text);
        Assert.Equal(MissionScenes.Survival, MainMenuScript.leveltoload);
    }

    [Fact]
    public void BackFromNoMode_GivesMinusOne_NothingHighlighted_AndNextLeadsToTheMissionList()
    {
        using MenuRun run = OnModePanel();
        // Only the difference counts, so requests made before this point do not matter.
        int interstitials = AdMediation.InterstitialShowRequests;
        run.Click("modeback");
        MainMenuScript m = run.Menu;
        Assert.Equal(-1, m.counter);
        // Unlike the untouched panel, -1 does show NEXT, and it leads where contracts would.
        Assert.True(m.modetonext.ActiveSelf);
        Assert.All(new[] { m.freebutton, m.levelsbutton, m.survivalbutton }, b => Assert.Equal(Color.White, MenuRun.TintOf(b)));

        run.Click("modetonext");
        Assert.Equal(interstitials + 1, AdMediation.InterstitialShowRequests);
        // The request is counted at the click, but the panels change only after the delay.
        run.RunSeconds(MainMenuScript.ModeNextDelay + 0.05f);
        Assert.True(m.LevelsUI.ActiveSelf);
        Assert.True(m.FG.ActiveSelf);
        Assert.False(m.ModeUI.ActiveSelf);
        Assert.False(m.Loadlevelbtn.ActiveSelf);
        Assert.False(AdMediation.BannerVisible);
    }

    [Theory]
    [InlineData("freebutton", MissionScenes.FreeMode)]
    [InlineData("survivalbutton", MissionScenes.Survival)]
    [InlineData("levelsbutton", 4)]
    public void ModeStep_InFreeModeAndSurvival_WinsOverTheSelectedMission(string card, int scene)
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        ProgressStore.SetInt(ProgressKeys.Level(2), 1);
        run.OpenMissionList().ClickRow(2);
        // Mission 2 has picked its scene; the cards below have to replace it with 2 or 1, or leave
        // it at 4 for contracts.
        Assert.Equal(4, MainMenuScript.leveltoload);

        run.Click("BackButton");
        run.Click(card);
        // Several frames, so that a step repeated in each update and putting the mission's scene
        // back would show up.
        run.RunFrames(3);
        // The mission stays selected even while another mode's scene is the one chosen.
        Assert.Equal(2, run.Menu.levelcounter);
        Assert.Equal(scene, MainMenuScript.leveltoload);
    }

    [Fact]
    public void BackAndHome_ReturnToTheMainPanel()
    {
        using MenuRun run = OnModePanel();
        run.Click("BackButton");
        Assert.True(run.Menu.MainUI.ActiveSelf);
        Assert.False(run.Menu.ModeUI.ActiveSelf);
        // Opens the mode panel again, so that the home button is tried from the same state as the
        // back button.
        run.Click("PlayButton");
        run.Click("HomeButton");
        Assert.True(run.Menu.MainUI.ActiveSelf);
        Assert.False(run.Menu.ModeUI.ActiveSelf);
    }
}
