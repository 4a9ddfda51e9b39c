/*
 * Covers the mission list: selection by row and by arrow, the texts and tint that follow it,
 * locks, and the scene number handed on to the level. OnMissionList opens the list with chosen
 * missions unlocked, and the tests then click and read the menu's public fields. Missions count
 * from 1 while the button array counts from 0. The chosen scene is static and changes only when an
 * open mission is selected, so the play button's visibility is checked along with it.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

public class MissionListTests
{
    private static readonly Color Selected = Color.FromBytes(150, 26, 26, 255);

    /// <summary>
    /// Writes the unlock flags with the menu already running and before the list opens, so the list
    /// has to read them later than its creation. The caller owns the run and disposes it.
    /// </summary>
    private static MenuRun OnMissionList(params int[] unlocked)
    {
        var run = new MenuRun();
        run.OpenMenu().PastSplash();
        foreach (int n in unlocked) ProgressStore.SetInt(ProgressKeys.Level(n), 1);
        run.OpenMissionList();
        return run;
    }

    /// <summary>
    /// Reads the field by its name, so 5 gives lock5, without going through LockOf, which can then
    /// be checked against it. A number with no such field throws.
    /// </summary>
    private static GameObject Lock(MainMenuScript m, int n) =>
        (GameObject)typeof(MainMenuScript).GetField("lock" + n)!.GetValue(m)!;

    private static GameObject Mark(MainMenuScript m, int n) =>
        (GameObject)typeof(MainMenuScript).GetField("level" + n + "button")!.GetValue(m)!;

    /// <summary>
    /// Goes through all twenty rows, so a tint or mark left behind on an earlier row fails too.
    /// Pass 0 for no selection: no row matches and all have to be white.
    /// </summary>
    private static void AssertOnlyRowTinted(MainMenuScript m, int selected)
    {
        for (int n = 1; n <= 20; n++)
        {
            Assert.Equal(n == selected ? Selected : Color.White, MenuRun.TintOf(m.buttons[n - 1]));
            Assert.Equal(n == selected, Mark(m, n).ActiveSelf);
        }
    }

    [Fact]
    public void EachMissionsMarkAndLock_AreItsOwnRowsAndTheFieldsOfItsNumber()
    {
        // the builder fills the fields through the accessor and the list reads them back through it: a case
        // sent to the wrong field would light or unlock another mission's row
        using MenuRun run = OnMissionList();
        MainMenuScript m = run.Menu;
        for (int n = 1; n <= ProgressKeys.LastMission; n++)
        {
            Transform face = m.buttons[n - 1].Transform.Find("Face")!;
            Assert.Same(face.Find("Selected")!.GameObject, m.MarkOf(n));
            Assert.Same(Mark(m, n), m.MarkOf(n));
            // Missions below the first locked one have no lock to compare, and LockOf refuses
            // mission 1 at the end.
            if (n < ProgressKeys.FirstLockedMission) continue;
            Assert.Same(face.Find("Lock")!.GameObject, m.LockOf(n));
            Assert.Same(Lock(m, n), m.LockOf(n));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => m.LockOf(1));
    }

    [Fact]
    public void OpenList_NothingSelected_SaysSelectLevel_AndOnlyMissionOneIsOpen()
    {
        using MenuRun run = OnMissionList();
        MainMenuScript m = run.Menu;
        Assert.Equal("Select level", m.levelname.Text);
        Assert.Equal("", m.leveldetails.Text);
        Assert.Equal("", m.leveltitle.Text);
        // said once on the whole card
        Assert.Single(m.levelname.GameObject.Transform.Parent!.GameObject.GetComponentsInChildren<Label>(), l => l.Text.Contains("Select level", StringComparison.OrdinalIgnoreCase));
        Assert.False(m.LevelPLaytButton.ActiveSelf);
        Assert.Equal(20, m.buttons.Length);
        AssertOnlyRowTinted(m, 0);
        for (int n = 2; n <= 20; n++) Assert.True(Lock(m, n).ActiveSelf);
    }

    [Fact]
    public void LockedRow_ShowsItsTextsAndTint_ButNoPlayButton()
    {
        using MenuRun run = OnMissionList();
        run.ClickRow(5);
        MainMenuScript m = run.Menu;
        Assert.Equal(5, m.levelcounter);
        Assert.Equal("Mission 5", m.levelname.Text);
        Assert.Equal("<color=red>Cop</color> Killer", m.leveltitle.Text);
        Assert.Equal("Kill  the <color=white>  Cop  </color>  and <color=white> Drug  Dealer</color>", m.subleveltext.Text);
        Assert.Equal("A  dirty  cop  is  meeting  a  drug  dealer  in  order  to  sell  him  drugs  caught  in  a  police  raid ,  its  time  to <color=red>  clean  up  the  poilce  department  </color>", m.leveldetails.Text);
        AssertOnlyRowTinted(m, 5);
        Assert.False(m.LevelPLaytButton.ActiveSelf);
        Assert.False(m.Loadlevelbtn.ActiveSelf);
        Assert.True(Lock(m, 5).ActiveSelf);
        // Selecting a locked mission hands on no scene, so the number is still 0 until row 1 sets
        // it to 3.
        Assert.Equal(0, MainMenuScript.leveltoload);

        run.ClickRow(1);
        Assert.True(m.LevelPLaytButton.ActiveSelf);
        Assert.True(m.Loadlevelbtn.ActiveInHierarchy);
        Assert.Equal(3, MainMenuScript.leveltoload);
        AssertOnlyRowTinted(m, 1);
    }

    /// <summary>
    /// Scenes do not follow missions by one fixed offset: 1 opens 3, 7 opens 8 and 20 opens 20,
    /// while 6 and 11 jump to 22 and 23. A new mission needs its own number checked here.
    /// </summary>
    [Theory]
    [InlineData(6, 22)]
    [InlineData(11, 23)]
    [InlineData(7, 8)]
    [InlineData(20, 20)]
    public void UnlockedRow_ShowsPlay_AndPicksItsScene(int mission, int scene)
    {
        using MenuRun run = OnMissionList(mission);
        MainMenuScript m = run.Menu;
        Assert.False(Lock(m, mission).ActiveSelf);
        // Unlocking one mission must not open its neighbour. Mission 20 has none after it, so 19
        // is checked instead.
        Assert.True(Lock(m, mission == 20 ? 19 : mission + 1).ActiveSelf);

        run.ClickRow(mission);
        Assert.True(m.LevelPLaytButton.ActiveSelf);
        Assert.Equal(scene, MainMenuScript.leveltoload);
        Assert.Equal(MissionBriefings.Of(mission).Briefing, m.leveldetails.Text);
        AssertOnlyRowTinted(m, mission);
    }

    [Fact]
    public void PreviousWithNothingSelected_GivesMinusOne_AndNothingChanges()
    {
        using MenuRun run = OnMissionList();
        int clicks = run.ClickSounds;
        run.Click("Previous");
        run.RunFrames(2);
        MainMenuScript m = run.Menu;
        // With nothing selected the counter goes from 0 to -1. The stop at 1 holds only once a
        // mission is selected, so code that reads the counter has to treat -1 as no selection as
        // well.
        Assert.Equal(-1, m.levelcounter);
        Assert.Equal(clicks + 1, run.ClickSounds);
        Assert.Equal("Select level", m.levelname.Text);
        Assert.Equal("", m.leveltitle.Text);
        Assert.False(m.LevelPLaytButton.ActiveSelf);
        AssertOnlyRowTinted(m, 0);
    }

    [Fact]
    public void Arrows_MoveTheSelection_StopAtOneAndTwenty_AndKeepThePlayButtonInStep()
    {
        using MenuRun run = OnMissionList(2);
        MainMenuScript m = run.Menu;
        run.ClickRow(1);
        // Already at the first mission, so the counter stays at 1 and does not fall back to no
        // selection.
        run.Click("Previous");
        Assert.Equal(1, m.levelcounter);
        run.Click("Next");
        Assert.Equal(2, m.levelcounter);
        Assert.True(m.LevelPLaytButton.ActiveSelf);
        Assert.True(m.Loadlevelbtn.ActiveSelf, "an unlocked mission reached with the arrows is tagged READY");
        Assert.Equal(4, MainMenuScript.leveltoload);
        run.Click("Next");
        Assert.False(m.LevelPLaytButton.ActiveSelf);
        Assert.False(m.Loadlevelbtn.ActiveSelf);
        // Mission 3 is locked, so the scene of mission 2 stays in place; the hidden play button is
        // what shows that it is not on offer.
        Assert.Equal(4, MainMenuScript.leveltoload);
        Assert.Equal("Mission 3", m.levelname.Text);

        run.ClickRow(20);
        run.Click("Next");
        Assert.Equal(20, m.levelcounter);
    }

    [Fact]
    public void BackFromTheList_ReturnsToTheModePanel_AndShowsTheBanner()
    {
        using MenuRun run = OnMissionList();
        run.Click("BackButton");
        MainMenuScript m = run.Menu;
        Assert.True(m.ModeUI.ActiveSelf);
        Assert.False(m.LevelsUI.ActiveSelf);
        Assert.False(m.FG.ActiveSelf);
        // Opening the mode panel with PLAY hides the banner, so it must be the way back that shows
        // it.
        Assert.True(Longshot.Platform.Ads.AdMediation.BannerVisible);
    }
}
