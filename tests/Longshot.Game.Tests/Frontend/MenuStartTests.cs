/*
 * Checks what the menu does when it starts: what it writes on a first run, how long the splash
 * holds back input and the banner, and how volume, cash and quitting behave on the main panel.
 * Tests about saved values attach a file store or settings file after the run is made and before
 * the menu opens, then read the result back. Timings are given in seconds or frames of a 60 fps
 * run, with a small margin for the frames that clicks and scene loads use up.
 */
using Longshot.Game.Scenes;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Frontend;

public class MenuStartTests
{
    /// <summary>
    /// The keys a first start has to leave in the store; the second start looks for them before its
    /// menu opens, so they can only come from the first run's file.
    /// </summary>
    private static readonly string[] FirstRunKeys =
        [ProgressKeys.PlayDate, ProgressKeys.Time, ProgressKeys.TimeHr, ProgressKeys.StaticTimer, ProgressKeys.RewardedTimer, ProgressKeys.FirstTimer];

    [Fact]
    public void FirstRun_WritesDatesAndCooldownsOnce_AndALaterStartRewritesNone()
    {
        // Created before the runs and disposed after them, so that the folder outlives the stores
        // that write into it.
        using var folder = new TempFolder();
        string stamp;
        using (var first = new MenuRun())
        {
            ProgressStore.Attach(new FileStoreBackend(folder.Path));
            first.OpenMenu();

            stamp = ProgressStore.GetString(ProgressKeys.PlayDate);
            Assert.True(DateStamps.TryParse(stamp, out DateTimeOffset when));
            Assert.Equal(MenuRun.Start, when);
            Assert.Equal(stamp, ProgressStore.GetString(ProgressKeys.Time));
            Assert.Equal(stamp, ProgressStore.GetString(ProgressKeys.TimeHr));
            // the first frame's cooldown step may already have counted one frame off
            Assert.InRange(ProgressStore.GetFloat(ProgressKeys.StaticTimer), 59.9f, 60f);
            // One frame at 60 fps takes off about 0.017 s, which leaves 149.983 and stays inside
            // the range.
            Assert.InRange(ProgressStore.GetFloat(ProgressKeys.RewardedTimer), 149.9f, 150f);
            Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.FirstTimer));
            Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.Active));
            // Marks the cooldown: a start that wrote it anew would bring it back to about 60.
            ProgressStore.SetFloat(ProgressKeys.StaticTimer, -5f);
        }

        // The app starts again two hours later on the same installation.
        using var second = new MenuRun();
        ProgressStore.Attach(new FileStoreBackend(folder.Path));
        Assert.All(FirstRunKeys, k => Assert.True(ProgressStore.HasKey(k), k));
        // Each run's clock begins at the same fixed time. Without this move a rewritten date would
        // equal the old one and the checks below would pass wrongly.
        second.MoveClock(TimeSpan.FromHours(2));
        second.OpenMenu();

        Assert.Equal(stamp, ProgressStore.GetString(ProgressKeys.PlayDate));
        Assert.Equal(stamp, ProgressStore.GetString(ProgressKeys.Time));
        Assert.Equal(stamp, ProgressStore.GetString(ProgressKeys.TimeHr));
        // At most -5, not exactly -5, because the menu's frames may go on counting it down.
        Assert.True(ProgressStore.GetFloat(ProgressKeys.StaticTimer) <= -5f);
    }

    [Fact]
    public void ColdStart_SplashCoversTheMenuFromItsFirstFrameForFourSeconds_ThenTheBannerShows()
    {
        using var run = new MenuRun();
        run.OpenMenu();
        // the start-up splash hands over to it with no frame of the main panel between them
        Assert.True(run.Menu.SplashScreen.ActiveInHierarchy);
        run.Host.Frame();
        Assert.True(run.Menu.SplashScreen.ActiveInHierarchy);
        // The splash takes the click, and this early it does not close either, as the check after
        // 3.8 s shows.
        Assert.False(run.TryClick("PlayButton"));
        Assert.False(run.Menu.ModeUI.ActiveSelf);

        // Stops just short of the four seconds; the 0.3 s further down then carries the run past
        // them.
        run.RunSeconds(3.8f);
        Assert.True(run.Menu.SplashScreen.ActiveInHierarchy);
        Assert.Equal(0, AdMediation.BannerShowRequests);

        run.RunSeconds(0.3f);
        Assert.False(run.Menu.SplashScreen.ActiveInHierarchy);
        Assert.True(AdMediation.BannerVisible);
        Assert.Equal(1, AdMediation.BannerShowRequests);
        run.Click("PlayButton");
        Assert.True(run.Menu.ModeUI.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Splash_AfterItsFirstSecond_AClickOrAKeySkipsIt_AndTheClickPressesNothingUnderIt(bool click)
    {
        using var run = new MenuRun();
        run.OpenMenu();
        run.RunSeconds(0.5f);
        run.Host.Frame();
        // The key stays down for one whole frame so that the menu's update can see the press.
        Input.SetKey(Key.Space, true);
        run.Host.Frame();
        Input.SetKey(Key.Space, false);
        Assert.True(run.Menu.SplashScreen.ActiveInHierarchy); // too early: a stray press at launch

        // 0.5 s and 0.6 s make 1.1 s, just past the first second in which presses are ignored.
        run.RunSeconds(0.6f);
        // False is the wanted result: the click lands on the splash and closes it, and the button
        // underneath gets nothing.
        if (click) Assert.False(run.TryClick("PlayButton"));
        else
        {
            Input.SetKey(Key.Enter, true);
            run.Host.Frame();
            Input.SetKey(Key.Enter, false);
            run.Host.Frame();
        }
        Assert.False(run.Menu.SplashScreen.ActiveInHierarchy);
        Assert.False(run.Menu.ModeUI.ActiveSelf);
        Assert.Equal(1, AdMediation.BannerShowRequests);
        run.RunSeconds(4f);
        Assert.Equal(1, AdMediation.BannerShowRequests); // its timer does not hide it a second time
        run.Click("PlayButton");
        Assert.True(run.Menu.ModeUI.ActiveSelf);
    }

    [Fact]
    public void ReturnFromALevel_NeverShowsTheSplashAgain()
    {
        using var run = new MenuRun();
        run.OpenMenu().PastSplash();
        run.OpenMissionList().ClickRow(1);
        run.LeaveForTheLevel();
        run.Click("LevelMainMenu");
        // This button goes back through the loading scene, so its wait has to run out before the
        // menu is there.
        run.RunSeconds(Loading.WaitSeconds + 0.2f);
        Assert.Equal(MissionScenes.Menu, Longshot.Platform.Scenes.SceneManager.ActiveSceneIndex);

        // 300 frames are five seconds, longer than a whole splash, and each one is checked, so a
        // splash that came late or for a single frame would be caught.
        for (int i = 0; i < 300; i++)
        {
            run.Host.Frame();
            Assert.False(run.Menu.SplashScreen.ActiveInHierarchy);
        }
        Assert.True(run.Menu.MainUI.ActiveSelf);
    }

    [Fact]
    public void Decorations_TurnByTheFrame_AndAMissingFlareIsTolerated()
    {
        using var run = new MenuRun();
        run.OpenMenu();
        MainMenuScript m = run.Menu;
        // Angles are read after the first frame, so the expected turn is counted from here and not
        // from the built pose.
        float set1 = m.set1.Transform.LocalEulerAngles.Z, set2 = m.set2.Transform.LocalEulerAngles.Z;
        float flare = m.flare!.Transform.LocalEulerAngles.Z;
        run.RunFrames(10);
        // Ten frames at 2 degrees each give 20, and the flare turns 2.5 per frame. Repeat360
        // handles the wrap: from 10, a turn of -20 is expected as 350.
        Assert.Equal(Mathf.Repeat360(set1 + 20f), m.set1.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Mathf.Repeat360(set2 - 20f), m.set2.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Mathf.Repeat360(flare + 25f), m.flare.Transform.LocalEulerAngles.Z, 2);

        Longshot.Platform.Scenes.Component.Destroy(m.flare);
        // The cash text is the witness: it can show the new value only if the menu's update still
        // runs to that point with the flare gone. A negative balance is shown as it is.
        ProgressStore.SetInt(ProgressKeys.Cash, -42);
        run.RunFrames(3);
        Assert.Equal("-42", m.moneyy.Text);
    }

    [Fact]
    public void VolumeSlider_IsTheSavedMasterVolume_ShownAtEveryCreationAndSetAndSavedByADrag()
    {
        using var file = new Support.SettingsFile();
        using var run = new MenuRun();
        file.Use();
        PlayerSettings.Current.MasterVolume = 0.5f;
        run.OpenMenu().PastSplash();
        Scrollbar bar = run.Menu.volume.GetComponent<Scrollbar>()!;
        Assert.Equal(0.5f, bar.Value);
        Assert.Equal(0.5f, AudioSystem.MasterGain, 3);

        run.Click("SettingsButton");
        // Presses a quarter of the way along the bar. The value need not be exactly 0.25, so the
        // range is wide, while slider, setting, gain and file have to agree with one another.
        UiTestInput.ClickAt(run.Host, Vectors.Along(UiLayout.RectOf(bar), 0.25f));
        run.Host.Frame();
        Assert.InRange(PlayerSettings.Current.MasterVolume, 0.15f, 0.35f);
        Assert.Equal(bar.Value, PlayerSettings.Current.MasterVolume);
        Assert.Equal(bar.Value, AudioSystem.MasterGain, 3);
        Assert.Equal(bar.Value, file.Saved().MasterVolume, 3);

        // the settings screen's row moves the slider with it
        PlayerSettings.Current.MasterVolume = 0.8f;
        run.Host.Frame();
        Assert.Equal(0.8f, bar.Value);

        run.Click("DoneButton");
        PlayerSettings.Current.MasterVolume = 0.3f;
        // Loads the menu anew, so the slider is looked up again; the old one belongs to the scene
        // that was left.
        run.OpenMenu();
        Assert.Equal(0.3f, run.Menu.volume.GetComponent<Scrollbar>()!.Value);
        Assert.Equal(0.3f, AudioSystem.MasterGain, 3);
    }

    [Fact]
    public void CashFigures_OnEveryPanel_ShowTheBalanceAsItIsNow()
    {
        using var run = new MenuRun();
        ProgressStore.SetInt(ProgressKeys.Cash, 7100);
        run.OpenMenu().PastSplash();
        run.OpenMissionList().ClickRow(1);
        // a rewarded video or free cash adds to the balance while the list is open
        ProgressStore.SetInt(ProgressKeys.Cash, 10110);
        // A single frame has to be enough, with no panel reopened in between.
        run.Host.Frame();
        MainMenuScript m = run.Menu;
        Assert.All(new[] { m.levelcash, m.modecash, m.totalcash, m.moneyy }, l => Assert.Equal("10110", l.Text));
    }

    [Fact]
    public void QuitDialog_StayReturnsToTheMenu_QuitClosesTheGameAndTheStoreKeepsItsValues()
    {
        using var folder = new TempFolder();
        using (var run = new MenuRun())
        {
            ProgressStore.Attach(new FileStoreBackend(folder.Path));
            run.OpenMenu().PastSplash();
            // Set while the menu is open and not saved by the test itself, so it reaches the file
            // only if closing the game writes it.
            ProgressStore.SetInt(ProgressKeys.Cash, 1234);

            run.Click("QuitButton");
            Assert.True(run.Menu.QuitUI.ActiveSelf);
            // The open dialog has to keep clicks from the main panel behind it.
            Assert.False(run.TryClick("PlayButton"));
            run.Click("NoButton");
            Assert.False(run.Menu.QuitUI.ActiveSelf);
            Assert.True(run.Menu.MainUI.ActiveSelf);

            run.Click("QuitButton");
            run.Click("YesButton");
            Assert.True(run.Host.QuitRequested);
        }

        // The host's shutdown saved the store; a new start reads it back.
        ProcessState.Reset();
        // Attached anew, so the figures below are read from the folder and not left over from the
        // closed run.
        ProgressStore.Attach(new FileStoreBackend(folder.Path));
        Assert.Equal(1234, ProgressStore.GetInt(ProgressKeys.Cash));
        Assert.Equal(1, ProgressStore.GetInt(ProgressKeys.FirstTimer));
        ProgressStore.Reset(); // the file is let go before its folder is removed
    }
}
