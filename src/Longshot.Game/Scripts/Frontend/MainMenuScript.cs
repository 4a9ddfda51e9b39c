/*
 * Repaints the menu from a few state fields in every Update, while the button handlers mainly
 * change those fields and switch panels on and off. Start resets the state and opens the main
 * panel; Play leads to the mode panel, and ModeNext goes through next2 to either the guns panel or
 * the mission list. counter holds the chosen mode and levelcounter the chosen mission, with 0 in
 * either meaning no choice yet. RowStep and ModeStep both write the static leveltoload, so their
 * order in Update decides which scene wins. Cash, scores and unlocks are read from ProgressStore
 * on each pass and not cached here.
 */
using System.Globalization;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// Drives every panel of the menu scene: splash, main panel, settings, quit dialog, mode panel and mission
/// list, and picks the scene the loading screen opens next. The free-cash part (its cooldown step and
/// handlers) lives with the economy scripts in the other half of this class.
/// </summary>
public partial class MainMenuScript : Behaviour
{
    /// <summary>
    /// The scene to open next. It is static so that the choice outlives this menu object when the
    /// scene changes. RowStep and ModeStep rewrite it every frame while something is chosen, so a
    /// value set elsewhere may last only until the next Update.
    /// </summary>
    public static int leveltoload;
    /// <summary>
    /// While true, Update hides the banner on every frame, which also undoes any ShowBanner call
    /// made by a handler.
    /// </summary>
    public static bool levelsMenu;
    public static bool isShowLoadingAd;
    /// <summary>
    /// Latch for the jump to the mission list in Update: false means the jump may still happen in
    /// this visit to the menu. Start clears it.
    /// </summary>
    public static bool once;
    /// <summary>
    /// Start tests this but does not clear it, so the splash shows on each menu load for as long as
    /// it stays true.
    /// </summary>
    public static bool splashcheck = true;

    public GameObject MainUI = null!;
    public GameObject ModeUI = null!;
    public GameObject LevelsUI = null!;
    public GameObject QuitUI = null!;
    public GameObject settingsui = null!;
    public GameObject gunsui = null!;
    /// <summary>
    /// Switched by events (a row pick, an arrow, entering the list), whereas LevelPLaytButton is
    /// set again by RowStep on every frame.
    /// </summary>
    public GameObject Loadlevelbtn = null!;
    public GameObject buttonSound = null!;
    /// <summary>
    /// Despite the names, level1button to level20button are the marks shown on the selected row.
    /// The clickable rows themselves are in the buttons array.
    /// </summary>
    public GameObject level1button = null!;
    public GameObject level2button = null!;
    public GameObject level3button = null!;
    public GameObject level4button = null!;
    public GameObject level5button = null!;
    public GameObject level6button = null!;
    public GameObject level7button = null!;
    public GameObject level8button = null!;
    public GameObject level9button = null!;
    public GameObject level10button = null!;
    public GameObject level11button = null!;
    public GameObject level12button = null!;
    public GameObject level13button = null!;
    public GameObject level14button = null!;
    public GameObject level15button = null!;
    public GameObject level16button = null!;
    public GameObject level17button = null!;
    public GameObject level18button = null!;
    public GameObject level19button = null!;
    public GameObject level20button = null!;
    public Label FreeScore = null!;
    public Label SurvivalTimer = null!;
    public GameObject scroll = null!;
    public GameObject volume = null!;
    public GameObject lock2 = null!;
    public GameObject lock3 = null!;
    public GameObject lock4 = null!;
    public GameObject lock5 = null!;
    public GameObject lock6 = null!;
    public GameObject lock7 = null!;
    public GameObject lock8 = null!;
    public GameObject lock9 = null!;
    public GameObject lock10 = null!;
    public GameObject lock11 = null!;
    public GameObject lock12 = null!;
    public GameObject lock13 = null!;
    public GameObject lock14 = null!;
    public GameObject lock15 = null!;
    public GameObject lock16 = null!;
    public GameObject lock17 = null!;
    public GameObject lock18 = null!;
    public GameObject lock19 = null!;
    public GameObject lock20 = null!;
    public Label totalcash = null!;
    /// <summary>
    /// The mission rows, with mission n at index n - 1. RowStep indexes it up to
    /// ProgressKeys.LastMission, so a shorter array throws in the first Update.
    /// </summary>
    public GameObject[] buttons = [];
    public GameObject set1 = null!;
    public GameObject set2 = null!;
    public Label moneyy = null!;
    public GameObject cashpanel = null!;
    public GameObject? flare;
    public Label modedetails = null!;
    public GameObject freebutton = null!;
    public GameObject levelsbutton = null!;
    public GameObject survivalbutton = null!;
    /// <summary>
    /// The chosen mode: 0 none, 1 Free Mode, 2 Contracts, 3 Survival. ModeStep paints the panel
    /// from it, and next2 and GunsBack use it to pick the panel to go to.
    /// </summary>
    public int counter;
    public Label modetitel = null!;
    public Label modecash = null!;
    public Label highscoretitle = null!;
    public GameObject modetonext = null!;
    public Label modefinalbuton = null!;
    /// <summary>
    /// The chosen mission, counted from 1, or 0 while none is picked. It selects the row to
    /// highlight, the briefing to show and the scene to load.
    /// </summary>
    public int levelcounter;
    public GameObject LevelPLaytButton = null!;
    public Label levelname = null!;
    public Label leveldetails = null!;
    public Label leveltitle = null!;
    /// <summary>
    /// Goes on together with the mission list and off on the way to the mode or guns panel.
    /// </summary>
    public GameObject FG = null!;
    public Label levelcash = null!;
    public Label subleveltext = null!;
    public Label spintimer = null!;
    public Label rewardedtimer = null!;
    public Label statictimer = null!;
    public Label spins = null!;
    public Label statics = null!;
    public Label rewardeds = null!;
    public Button spin = null!;
    public Button staticb = null!;
    public Button rewarded = null!;
    public GameObject freecashpanel = null!;
    public GameObject CashReward_Panel = null!;
    public GameObject SPinPanel = null!;
    public GameObject SplashScreen = null!;

    /// <summary>The tint of a chosen mode button.</summary>
    public static readonly Color ChosenModeTint = Color.FromBytes(100, 255, 255, 255);

    /// <summary>The tint of the selected mission row.</summary>
    public static readonly Color SelectedRowTint = Color.FromBytes(150, 26, 26, 255);

    public const float SplashSeconds = 4f;
    public const float ModeNextDelay = 0.3f;

    protected override void Start()
    {
        // The time scale is global, so the menu sets it and does not rely on what was in force
        // before.
        Time.TimeScale = 1f;
        isShowLoadingAd = true;
        AppServices.KeepScreenAwake = true;
        ProgressStore.SetInt(ProgressKeys.Active, 1);
        if (splashcheck)
        {
            // up in the menu's first frame: an invoke made now runs in the next one, which showed the main
            // panel for a frame between the start-up splash and this one
            SplashScreenShow();
            Invoke(nameof(SplashScreenHide), SplashSeconds);
        }
        if (levelsMenu)
        {
            scroll.GetComponent<ScrollView>()!.Enabled = true;
            AdMediation.HideBanner();
        }
        // First launch only: seeds the date stamps and timers that the cooldowns start from. The
        // flag is written last, so a run cut short before that point seeds everything again, while
        // later visits leave running timers alone.
        if (ProgressStore.GetInt(ProgressKeys.FirstTimer) != 1)
        {
            DateStamps.Stamp(ProgressKeys.PlayDate);
            DateStamps.Stamp(ProgressKeys.Time);
            DateStamps.Stamp(ProgressKeys.TimeHr);
            ProgressStore.SetFloat(ProgressKeys.StaticTimer, 60f);
            ProgressStore.SetFloat(ProgressKeys.RewardedTimer, 150f);
            ProgressStore.SetInt(ProgressKeys.FirstTimer, 1);
        }
        // Both choices are instance state and start at none, and clearing the latch lets Update
        // make its one jump to the mission list again.
        counter = 0;
        once = false;
        levelcounter = 0;
        // the slider is the player's master volume: shown as saved, so a launch does not undo it
        AudioSystem.Volume = 1f;
        volume.GetComponent<Scrollbar>()!.Value = PlayerSettings.Current.MasterVolume;
        // Starts equal to the slider so that the first VolumeStep sees neither a drag nor an
        // outside change, and therefore saves nothing.
        _shownVolume = PlayerSettings.Current.MasterVolume;
        // Sets the opening panels whatever state the scene holds them in. A requested jump to the
        // mission list comes later, in Update, and so replaces this layout.
        MainUI.SetActive(true);
        ModeUI.SetActive(false);
        LevelsUI.SetActive(false);
        QuitUI.SetActive(false);
        ShowCash();
    }

    /// <summary>
    /// The volume both sides agreed on at the end of the last VolumeStep. Comparing the slider and
    /// the setting with it tells which of the two has moved since.
    /// </summary>
    private float _shownVolume;

    /// <summary>Every cash figure of the menu shows the balance as it is now (free cash and videos add to it on any panel).</summary>
    private void ShowCash()
    {
        string cash = CashText();
        moneyy.Text = cash;
        totalcash.Text = cash;
        modecash.Text = cash;
        levelcash.Text = cash;
    }

    /// <summary>The slider and the settings screen's master volume are one value: a drag sets it, a change elsewhere moves the slider.</summary>
    private void VolumeStep()
    {
        Scrollbar bar = volume.GetComponent<Scrollbar>()!;
        PlayerSettings s = PlayerSettings.Current;
        // The slider is tested first, so it wins if both moved in one frame. For example, with 0.8
        // shown and the bar dragged to 0.5, the setting becomes 0.5 and is marked unsaved. If the
        // setting changed to 0.3 elsewhere and the bar still reads 0.8, the bar moves to 0.3 and
        // nothing is marked for saving here.
        if (bar.Value != _shownVolume)
        {
            s.MasterVolume = bar.Value;
            _volumeUnsaved = true;
        }
        else if (s.MasterVolume != _shownVolume) bar.Value = s.MasterVolume;
        _shownVolume = bar.Value;
        // saved once the drag is over, not on every frame of it
        if (_volumeUnsaved && !Input.GetMouseButton(0))
        {
            PlayerSettings.SaveCurrent();
            _volumeUnsaved = false;
        }
    }

    /// <summary>
    /// Set by a drag and cleared after the save, so releasing the button writes the settings once
    /// and idle frames write nothing.
    /// </summary>
    private bool _volumeUnsaved;

    protected override void Update()
    {
        CooldownStep();
        // RowStep must come before ModeStep. With mission 5 still picked and counter at 1, RowStep
        // first stores mission 5's scene and ModeStep then replaces it with Free Mode. In the
        // other order the old mission pick would win.
        RowStep();
        ModeStep();

        // The flare is optional, hence the check on every frame. The turn is a fixed 2.5 degrees
        // per Update and is not scaled by elapsed time, so its speed follows the frame rate, as it
        // does for set1 and set2.
        if (GameObject.Exists(flare)) flare!.Transform.Rotate(0f, 0f, 2.5f);
        ShowCash();
        set1.Transform.Rotate(0f, 0f, 2f);
        set2.Transform.Rotate(0f, 0f, -2f);

        VolumeStep();
        if (levelsMenu) AdMediation.HideBanner();
        scroll.GetComponent<ScrollView>()!.Enabled = true;

        // Opens the mission list directly when GuiScript asks for it. nextbool is not cleared
        // here, so without the latch the list would come back on every frame and the player could
        // not leave it.
        if (GuiScript.nextbool && !once)
        {
            FG.SetActive(true);
            MainUI.SetActive(false);
            LevelsUI.SetActive(true);
            once = true;
        }

        UnlockStep();
    }

    /// <summary>The whole balance in plain digits, minus sign when negative, no grouping.</summary>
    private static string CashText() => NumberText.Of(ProgressStore.GetInt(ProgressKeys.Cash));

    /// <summary>
    /// buttonSound must carry an AudioSource; without one, every handler that clicks would throw
    /// before doing its work.
    /// </summary>
    private void ClickSound() => buttonSound.GetComponent<AudioSource>()!.Play();

    // ---- mode panel ----

    private void ModeStep()
    {
        // The blocks below run in sequence and are not exclusive: the else branches first undo the
        // look of modes that are not chosen, and a later block may turn something on again. Keep
        // their order when adding a mode.
        if (counter == 0)
        {
            modedetails.Text = "Select <color=green>Mode</color>";
            highscoretitle.Enabled = false;
            modetonext.SetActive(false);
        }
        else
        {
            modetonext.SetActive(true);
        }

        if (counter == 1)
        {
            // Written on each frame the mode is chosen, so reaching it with the modenext and
            // modeback arrows picks the scene just as the Free button does.
            leveltoload = MissionScenes.FreeMode;
            modetitel.Text = "Free Mode";
            modedetails.Text = "<color=red>No  health ,  Limited  time </color>,   earn  as  much  cash  as  you  can  in  the  given  time  !!!";
            FreeScore.Enabled = true;
            Tint(freebutton, ChosenModeTint);
            highscoretitle.Enabled = true;
            FreeScore.Text = ProgressStore.GetInt(ProgressKeys.FreeScore).ToString(CultureInfo.InvariantCulture);
            highscoretitle.Text = "high score";
            modefinalbuton.Text = "NEXT";
        }
        else
        {
            // This also runs for counter 3, where the last block enables the label again in the
            // same pass.
            FreeScore.Enabled = false;
            Tint(freebutton, Color.White);
        }

        if (counter == 2)
        {
            // Contracts leaves leveltoload alone on purpose of order: RowStep has already stored
            // the picked mission's scene in this Update.
            modetitel.Text = "Contracts";
            modedetails.Text = "Start  your  career  as  a  professional  <color=red> Sniper  Hitman</color> !!!";
            FreeScore.Enabled = false;
            Tint(levelsbutton, ChosenModeTint);
            highscoretitle.Enabled = false;
            modefinalbuton.Text = "NEXT";
        }
        else
        {
            Tint(levelsbutton, Color.White);
        }

        if (counter == 3)
        {
            leveltoload = MissionScenes.Survival;
            modetitel.Text = "Survival";
            modedetails.Text = "<color=red>No  time  limit</color>,  Survie  the  incoming  enemies  for  as  long  as  you  can !!!";
            FreeScore.Enabled = true;
            Tint(survivalbutton, ChosenModeTint);
            highscoretitle.Enabled = true;
            SurvivalTimer.Text = SurvivalText(ProgressStore.GetFloat(ProgressKeys.Timer));
            highscoretitle.Text = "max  survived  time";
            modefinalbuton.Text = "NEXT";
        }
        else
        {
            Tint(survivalbutton, Color.White);
        }
    }

    /// <summary>The best Survival time to the nearest second, two spaces, "sec".</summary>
    public static string SurvivalText(float seconds) => seconds.ToString("0  sec", CultureInfo.InvariantCulture);

    private static void Tint(GameObject target, Color color) => target.GetComponent<Image>()!.Color = color;

    // ---- mission list ----

    /// <summary>
    /// The field holding mission <paramref name="mission"/>'s "selected" mark: the builder fills it, the list
    /// shows and hides what it holds.
    /// </summary>
    public ref GameObject MarkOf(int mission)
    {
        // Returns the field itself and not its value, so a caller can assign through it: MarkOf(3)
        // = mark fills level3button. Numbers outside 1 to 20 throw, as there is no field to refer
        // to.
        switch (mission)
        {
            case 1: return ref level1button;
            case 2: return ref level2button;
            case 3: return ref level3button;
            case 4: return ref level4button;
            case 5: return ref level5button;
            case 6: return ref level6button;
            case 7: return ref level7button;
            case 8: return ref level8button;
            case 9: return ref level9button;
            case 10: return ref level10button;
            case 11: return ref level11button;
            case 12: return ref level12button;
            case 13: return ref level13button;
            case 14: return ref level14button;
            case 15: return ref level15button;
            case 16: return ref level16button;
            case 17: return ref level17button;
            case 18: return ref level18button;
            case 19: return ref level19button;
            case 20: return ref level20button;
            default: throw new ArgumentOutOfRangeException(nameof(mission));
        }
    }

    /// <summary>The field holding mission <paramref name="mission"/>'s lock (missions 2 and on; the first is always open).</summary>
    public ref GameObject LockOf(int mission)
    {
        // Mission 1 has no lock field, so 1 throws just as 0 or 21 does. Loops over the locks have
        // to start at 2 or later.
        switch (mission)
        {
            case 2: return ref lock2;
            case 3: return ref lock3;
            case 4: return ref lock4;
            case 5: return ref lock5;
            case 6: return ref lock6;
            case 7: return ref lock7;
            case 8: return ref lock8;
            case 9: return ref lock9;
            case 10: return ref lock10;
            case 11: return ref lock11;
            case 12: return ref lock12;
            case 13: return ref lock13;
            case 14: return ref lock14;
            case 15: return ref lock15;
            case 16: return ref lock16;
            case 17: return ref lock17;
            case 18: return ref lock18;
            case 19: return ref lock19;
            case 20: return ref lock20;
            default: throw new ArgumentOutOfRangeException(nameof(mission));
        }
    }

    /// <summary>Mission 1 is always open; the others once their key reads 1.</summary>
    public static bool IsUnlocked(int mission) =>
        mission == 1 || ProgressStore.GetInt(ProgressKeys.Level(mission)) == 1;

    /// <summary>The briefing card's name while no mission is picked (the builder's placeholder too).</summary>
    public const string NothingPicked = "Select level";

    private void RowStep()
    {
        if (levelcounter == 0)
        {
            LevelPLaytButton.SetActive(false);
            // said once, in the name; the objective already asks for a pick
            levelname.Text = NothingPicked;
            leveldetails.Text = "";
            leveltitle.Text = "";
        }
        // Visits every row, not just the chosen one, so the previous row loses its tint and mark
        // without anyone remembering which it was. With levelcounter at 3, buttons[2] is tinted
        // and all the others go white. At 0 no row matches and all are cleared.
        for (int n = 1; n <= ProgressKeys.LastMission; n++)
        {
            if (levelcounter == n)
            {
                if (IsUnlocked(n))
                {
                    LevelPLaytButton.SetActive(true);
                    leveltoload = MissionScenes.SceneOf(n);
                }
                else
                {
                    // A locked mission can still be picked and its briefing read. leveltoload then
                    // keeps its earlier value, and hiding this button is what stops the player
                    // from starting that scene from here.
                    LevelPLaytButton.SetActive(false);
                }
                Tint(buttons[n - 1], SelectedRowTint);
                MissionBriefing texts = MissionBriefings.Of(n);
                levelname.Text = texts.Name;
                leveldetails.Text = texts.Briefing;
                leveltitle.Text = texts.Title;
                subleveltext.Text = texts.Objective;
                MarkOf(n).SetActive(true);
            }
            else
            {
                Tint(buttons[n - 1], Color.White);
                MarkOf(n).SetActive(false);
            }
        }
    }

    private void UnlockStep()
    {
        // Locks are only ever hidden here, never shown again, so they must be visible when the
        // scene starts. Running this each frame opens a row as soon as its key reads 1.
        for (int n = ProgressKeys.FirstLockedMission; n <= ProgressKeys.LastMission; n++)
            if (ProgressStore.GetInt(ProgressKeys.Level(n)) == 1) LockOf(n).SetActive(false);
    }

    /// <summary>
    /// Changes only the choice and the ready tag. The highlight, briefing and scene follow in the
    /// next RowStep.
    /// </summary>
    private void SelectMission(int mission)
    {
        ClickSound();
        levelcounter = mission;
        Loadlevelbtn.SetActive(IsUnlocked(mission));
    }

    /// <summary>
    /// One handler per row, without parameters, because the scene binds them by name through
    /// RowHandlers. Their order there must match the mission order, and the spellings eighten and
    /// ninteen are part of the bound names.
    /// </summary>
    public void one() => SelectMission(1);
    public void two() => SelectMission(2);
    public void three() => SelectMission(3);
    public void four() => SelectMission(4);
    public void five() => SelectMission(5);
    public void six() => SelectMission(6);
    public void seven() => SelectMission(7);
    public void eight() => SelectMission(8);
    public void nine() => SelectMission(9);
    public void ten() => SelectMission(10);
    public void eleven() => SelectMission(11);
    public void twelve() => SelectMission(12);
    public void thirteen() => SelectMission(13);
    public void fourteen() => SelectMission(14);
    public void fifteen() => SelectMission(15);
    public void sixteen() => SelectMission(16);
    public void seventeen() => SelectMission(17);
    public void eighten() => SelectMission(18);
    public void ninteen() => SelectMission(19);
    public void twenty() => SelectMission(20);

    /// <summary>The row handlers in mission order, as the scene binds them.</summary>
    public static readonly string[] RowHandlers =
    [
        nameof(one), nameof(two), nameof(three), nameof(four), nameof(five), nameof(six), nameof(seven),
        nameof(eight), nameof(nine), nameof(ten), nameof(eleven), nameof(twelve), nameof(thirteen),
        nameof(fourteen), nameof(fifteen), nameof(sixteen), nameof(seventeen), nameof(eighten), nameof(ninteen),
        nameof(twenty),
    ];

    // The arrows tag a mission they reach as the rows do: READY when it is unlocked.
    public void LevelCounternext()
    {
        ClickSound();
        // From 0, with nothing picked, this lands on mission 1; at the last mission it stays put
        // and does not wrap round.
        if (levelcounter != ProgressKeys.LastMission) levelcounter++;
        TagIfReady();
    }

    public void LevelCounterPrevious()
    {
        ClickSound();
        if (levelcounter != 1) levelcounter--;
        TagIfReady();
    }

    /// <summary>
    /// The range test comes first, so a progress key is looked up only for real mission numbers and
    /// the tag stays hidden for the rest.
    /// </summary>
    private void TagIfReady() =>
        Loadlevelbtn.SetActive(levelcounter is >= 1 and <= ProgressKeys.LastMission && IsUnlocked(levelcounter));

    // ---- splash ----

    private void SplashScreenShow() => SplashScreen.SetActive(true);

    /// <summary>
    /// Invoked by name from Start after SplashSeconds, or called directly by SkipSplash. The banner
    /// is held back until the splash is gone.
    /// </summary>
    private void SplashScreenHide()
    {
        SplashScreen.SetActive(false);
        AdMediation.ShowBanner();
    }

    /// <summary>Takes the splash away now, as its timer would (the player skipped it).</summary>
    public void SkipSplash()
    {
        if (!SplashScreen.ActiveSelf) return;
        // Without the cancel, the timer would still fire and show the banner again, perhaps on a
        // panel that had just hidden it.
        CancelInvoke(nameof(SplashScreenHide));
        SplashScreenHide();
    }

    // ---- main, mode and panel handlers ----

    public void Play()
    {
        ClickSound();
        AdMediation.HideBanner();
        ModeUI.SetActive(true);
        MainUI.SetActive(false);
    }

    public void Settings()
    {
        ClickSound();
        settingsui.SetActive(true);
    }

    /// <summary>
    /// Closes only the settings panel. BackToMain, which differs only in letter case, is the one
    /// that leaves the mode panel and mission list.
    /// </summary>
    public void Backtomain()
    {
        ClickSound();
        settingsui.SetActive(false);
    }

    public void Free()
    {
        leveltoload = MissionScenes.FreeMode;
        counter = 1;
    }

    public void Levels()
    {
        ClickSound();
        counter = 2;
    }

    public void Survival()
    {
        ClickSound();
        leveltoload = MissionScenes.Survival;
        counter = 3;
    }

    /// <summary>
    /// Steps the chosen mode and stops at 3. Take care not to confuse it with ModeNext, which
    /// leaves the mode panel.
    /// </summary>
    public void modenext()
    {
        ClickSound();
        if (counter != 3) counter++;
    }

    public void modeback()
    {
        ClickSound();
        if (counter != 1) counter--;
    }

    public void ModeNext()
    {
        AdMediation.ShowInterstitial();
        // The panel changes after the delay, and next2 reads counter when it runs, so a mode
        // changed within those 0.3 seconds is the one that counts.
        Invoke(nameof(next2), ModeNextDelay);
    }

    public void next2()
    {
        // Free Mode and Survival have a fixed scene and go straight to the guns panel; Contracts
        // needs a mission first. The ready tag starts hidden in the list until a row or an arrow
        // sets it.
        if (counter == 1 || counter == 3)
        {
            FG.SetActive(false);
            ModeUI.SetActive(false);
            gunsui.SetActive(true);
        }
        else
        {
            FG.SetActive(true);
            ModeUI.SetActive(false);
            LevelsUI.SetActive(true);
            Loadlevelbtn.SetActive(false);
        }
        AdMediation.HideBanner();
    }

    public void Backfrommode()
    {
        ClickSound();
        ModeUI.SetActive(false);
        MainUI.SetActive(true);
    }

    public void BackToMain()
    {
        ClickSound();
        ModeUI.SetActive(false);
        LevelsUI.SetActive(false);
        MainUI.SetActive(true);
    }

    /// <summary>
    /// counter is kept, so the mode panel comes back with the same mode chosen. The banner is shown
    /// again because next2 hid it.
    /// </summary>
    public void backtomode()
    {
        ClickSound();
        FG.SetActive(false);
        LevelsUI.SetActive(false);
        ModeUI.SetActive(true);
        AdMediation.ShowBanner();
    }

    public void MainPLayButton()
    {
        FG.SetActive(false);
        gunsui.SetActive(true);
    }

    public void backtolevels()
    {
        ClickSound();
        gunsui.SetActive(false);
        LevelsUI.SetActive(true);
    }

    public void GunsBack()
    {
        ClickSound();
        // Mirrors the branch in next2, so that going back returns to the panel the player came
        // from. A counter of 0, as after the direct jump in Update, also leads to the mission
        // list.
        if (counter == 1 || counter == 3)
        {
            gunsui.SetActive(false);
            ModeUI.SetActive(true);
            AdMediation.ShowBanner();
        }
        else
        {
            FG.SetActive(true);
            gunsui.SetActive(false);
            LevelsUI.SetActive(true);
        }
    }

    public void shop()
    {
        ClickSound();
        cashpanel.SetActive(true);
    }

    public void QuitButton()
    {
        ClickSound();
        QuitUI.SetActive(true);
    }

    public void QuitMenuYesButton()
    {
        ClickSound();
        AppServices.Quit();
    }

    public void QuitMenuNoButton()
    {
        ClickSound();
        Time.TimeScale = 1f;
        QuitUI.SetActive(false);
        MainUI.SetActive(true);
    }

    public void MoreGamesButton() => Links.Open(Links.DeveloperPage);

    public void RateUS()
    {
        ClickSound();
        Links.Open(Links.StorePage);
    }

    public void PrivacyPolicy()
    {
        ClickSound();
        Links.Open(Links.PrivacyPolicyPage);
    }

    public void ad1()
    {
        ClickSound();
        Links.Open(Links.CrossPromotion1);
    }

    public void ad2()
    {
        ClickSound();
        Links.Open(Links.CrossPromotion2);
    }

    public void ShowAd() => AdMediation.ShowBanner();

    public void HideAd() => AdMediation.HideBanner();
}
