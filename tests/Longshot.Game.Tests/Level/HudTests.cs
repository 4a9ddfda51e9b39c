/*
 * Checks the HUD's work in a LevelScene: milestone pay and healing, both clocks, the target
 * readouts, the zoom slider and the panel switches. Most tests write shared static values such as
 * General.score or PlayerHealth.health, run frames and read what the HUD made of them. One frame
 * has already passed when Start returns, which is why the clock tests expect values one step on
 * from the round number.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Level;

public class HudTests
{
    [Fact]
    public void Milestone_90To100PaysOnce_100To110PaysNothing()
    {
        using LevelScene level = LevelScene.Start(3);
        General.score = 90;
        level.RunFrames(1);
        Assert.Equal(0, General.cash);

        General.score = 100;
        level.RunFrames(1);
        Assert.Equal(100, General.cash);
        // The payment at 100 moves the mark to 199, so a score of 110 lies below it and earns
        // nothing.
        Assert.Equal(199, level.Hud.initialScore);
        General.score = 110;
        level.RunFrames(1);
        Assert.Equal(100, General.cash);

        Assert.Equal("100", level.Hud.cashtext!.Text);
        Assert.Equal("110", level.Hud.Scoring!.Text);
    }

    [Fact]
    public void Milestone_JumpFrom90To300_PaysThreeHundredOverThreeFrames()
    {
        using LevelScene level = LevelScene.Start(3);
        General.score = 90;
        level.RunFrames(1);
        General.score = 300;
        var paid = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            level.RunFrames(1);
            paid.Add(General.cash);
        }
        // One milestone is paid per frame: the jump passes 100, 200 and 300, which takes three
        // frames, and the fourth finds nothing left to pay.
        Assert.Equal(new[] { 100, 200, 300, 300 }, paid);
    }

    /// <summary>
    /// Healing adds 25 and needs health strictly below 75: 74 becomes 99, while 75 stays and brings
    /// up no popup.
    /// </summary>
    [Theory]
    [InlineData(74f, 99f, true)]
    [InlineData(75f, 75f, false)]
    public void Survival_MilestoneHealsBelow75_PopupShowsTwoSeconds(float health, float after, bool popup)
    {
        using LevelScene level = LevelScene.Start(MissionScenes.Survival, frameSeconds: 0.1f);
        PlayerHealth.health = health;
        General.score = 100;
        level.RunFrames(1);

        Assert.Equal(after, PlayerHealth.health);
        Assert.Equal(after / 100f, level.Hud.HealthBar!.FillAmount);
        Assert.Equal(popup, level.Hud.healthGiven!.ActiveSelf);
        // The checks at 1.8 and 2.1 seconds stand on either side of the two-second limit, leaving
        // room for rounding of the 0.1 steps.
        level.RunSeconds(1.8f);
        Assert.Equal(popup, level.Hud.healthGiven.ActiveSelf);
        level.RunSeconds(0.3f);
        Assert.False(level.Hud.healthGiven.ActiveSelf);
    }

    [Fact]
    public void Survival_TimerCountsUp_AndShowsWholeSeconds()
    {
        using LevelScene level = LevelScene.Start(MissionScenes.Survival, frameSeconds: 0.25f);
        Assert.True(level.Hud.HealthBar!.Enabled);
        level.RunSeconds(10f);
        // The first frame's 0.25 plus ten seconds gives 10.25; the box drops the fraction and
        // shows 10.
        Assert.Equal(10.25f, level.Hud.timer, 3);
        Assert.Equal("10", level.Hud.timerBox!.Text);
    }

    [Fact]
    public void FreeMode_TimeBudgetCountsDown_MilestoneAddsSixty_TimeUpFailsAndRecordsScore()
    {
        using LevelScene level = LevelScene.Start(MissionScenes.FreeMode, frameSeconds: 0.25f);
        Assert.False(level.Hud.HealthBar!.Enabled);
        Assert.True(level.Hud.timerBox!.Enabled);
        // The budget is 60 seconds, less the one frame already run.
        Assert.Equal(59.75f, level.Hud.timer);

        level.RunSeconds(20f);
        Assert.Equal(39.75f, level.Hud.timer);
        General.score = 100;
        level.RunFrames(1);
        // 39.75 plus the milestone's 60, less this frame's 0.25, gives 99.5.
        Assert.Equal(99.5f, level.Hud.timer);
        Assert.True(level.Hud.timegiven!.ActiveSelf);
        level.RunSeconds(2.25f);
        Assert.False(level.Hud.timegiven.ActiveSelf);

        ProgressStore.SetInt(ProgressKeys.FreeScore, 50);
        General.cash = 100;
        // 99.5 less the 2.25 seconds above leaves 97.25, so after 97 more a quarter second remains
        // and the run is still on.
        level.RunSeconds(97f);
        Assert.False(level.FailPanel.ActiveSelf);
        level.RunSeconds(0.5f);
        // Two frames of 0.25 overshoot the remaining quarter second, and the clock must stop at
        // zero, not below it.
        Assert.Equal(0f, level.Hud.timer);
        // The score of 100 beats the stored 50 as soon as time is up, before the fail panel opens.
        Assert.Equal(100, ProgressStore.GetInt(ProgressKeys.FreeScore));

        // a kill after the time is up adds no time: the run is over
        General.score = 200;
        level.RunSeconds(2f);
        Assert.Equal(0f, level.Hud.timer);
        Assert.False(level.FailPanel.ActiveSelf);
        // The panel opens about three seconds after time runs out: still closed after the first
        // two, open after these.
        level.RunSeconds(1.5f);
        Assert.True(level.FailPanel.ActiveSelf);
        Assert.True(level.TimeUpNote.ActiveInHierarchy);
        // The late kill buys no time but still counts: the best score rises to 200, and its
        // milestone adds 100 to the cash of 100 that is then banked.
        Assert.Equal(200, ProgressStore.GetInt(ProgressKeys.FreeScore));
        Assert.Equal(200, ProgressStore.GetInt(ProgressKeys.Cash));
    }

    /// <summary>
    /// Selections 1 to 4 map to rifle indexes 0 to 3. A number outside that range matches no rifle
    /// and leaves all four active, which -1 stands for here.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, -1)]
    public void LevelStart_ActivatesOnlyTheChosenRifle(int selected, int activeIndex)
    {
        using LevelScene level = LevelScene.Start(3, extra: (_, _) => ProgressStore.SetInt(ProgressKeys.SelectedGun, selected));
        for (int i = 0; i < 4; i++)
            Assert.Equal(activeIndex < 0 || i == activeIndex, level.Rifles[i].GameObject.ActiveSelf);
    }

    [Fact]
    public void Distance_ShowsThreeTimesTheRange_KeepsLastValueWhenTargetIsGone()
    {
        GameObject? target = null;
        using LevelScene level = LevelScene.Start(3, extra: (_, scene) => target = scene.CreateObject("Target", new Vector3(0f, 0f, 10.2f)));
        level.Hud.Enemy = target;
        level.RunFrames(1);
        // 10.2 units times three is 30.6, shown rounded as 31.
        Assert.Equal("31", level.Hud.DistanceToTarget!.Text);

        Component.Destroy(target);
        level.RunFrames(1);
        // Moves the player so that a distance still being worked out would give another figure
        // than 31.
        level.Player.Transform.Position = new Vector3(0f, 0f, 50f);
        level.RunFrames(1);
        Assert.Equal("31", level.Hud.DistanceToTarget.Text);
    }

    /// <summary>
    /// Scene 9 shows Level5.counter and scene 14 shows Level9.remaining. The other source is zero,
    /// so reading the wrong one would show "0".
    /// </summary>
    [Theory]
    [InlineData(9, 7, 0, "7")]
    [InlineData(14, 0, 4, "4")]
    public void Counter_ShowsRemainingTargets(int scene, int level5Counter, int level9Remaining, string shown)
    {
        using LevelScene level = LevelScene.Start(scene);
        Level5.counter = level5Counter;
        Level9.remaining = level9Remaining;
        level.RunFrames(1);
        Assert.Equal(shown, level.Hud.counterbox!.Text);
    }

    /// <summary>
    /// While zoomed, the switch lies between 0.17 and 0.18: up to there the sensitivity is 5, above
    /// it 0.5. Unzoomed, the slider changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 0.17f, 5f)]
    [InlineData(true, 0.18f, 0.5f)]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(false, 1f, 3f)]
    public void ZoomSlider_SetsTouchpadSensitivity_OnlyWhileZoomed(bool zoomed, float slider, float sensitivity)
    {
        using LevelScene level = LevelScene.Start(3);
        Assert.Equal(5f, level.Touchpad.Sensitivity);
        // Neither branch sets 3, so a value of 3 afterwards proves the setting was left alone.
        level.Touchpad.Sensitivity = 3f;
        level.Rifle.Zoom = zoomed;
        level.ZoomSlider.Value = slider;

        level.Hud.ZoomPanel();

        Assert.Equal(sensitivity, level.Touchpad.Sensitivity);
        // The logged name must match letter for letter, its spelling included; the unzoomed row
        // expects no such event.
        Assert.Equal(zoomed ? 1 : 0, level.Log.Count("TouychpadSensitivity" + (sensitivity == 5f ? "5" : "0.5")));
    }

    [Fact]
    public void SensitivityButton_TogglesBetweenRulerAndButton()
    {
        using LevelScene level = LevelScene.Start(3);
        Assert.True(General.Active);
        GameObject ruler = level.Hud.Ruler!;
        // Puts the ruler and zoom strip in the hidden state, so that the first press has something
        // to show.
        ruler.SetActive(false);
        level.ZoomRect.SetActive(false);

        level.Hud.SensbuttonOff();
        Assert.False(General.Active);
        Assert.False(level.Hud.SensButton!.ActiveSelf);
        Assert.True(level.ZoomRect.ActiveSelf);
        Assert.True(ruler.ActiveSelf);

        // The same method switches both ways, going by General.Active: true opens the ruler, false
        // brings the button back.
        level.Hud.SensbuttonOff();
        Assert.True(General.Active);
        Assert.True(level.Hud.SensButton.ActiveSelf);
        Assert.False(ruler.ActiveSelf);

        level.Hud.OpenTouchPanel();
        Assert.True(level.TouchPanel.ActiveSelf);
        Assert.False(level.ZoomRect.ActiveSelf);
        level.Hud.BackToGp();
        Assert.False(level.TouchPanel.ActiveSelf);
        Assert.True(level.ZoomRect.ActiveSelf);
    }
}
