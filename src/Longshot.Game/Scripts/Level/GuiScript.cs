using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Ads;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// The level outcome controller: completion, failure, unlock, pause and the panel buttons. It has no frame
/// work of its own except running the failure countdown once a failure has been reported.
/// </summary>
public class GuiScript : Behaviour
{
    public static GuiScript? Instance;
    public GameObject? Pauseui;
    public GameObject? CompleteUI;
    public GameObject? FailUI;
    public GameObject? QuitUI;
    public GameObject? TouchSensitivityPanel;
    public static bool failed;
    public static bool completed;
    public int currentlevelno;
    public GameObject? ActionCameraa;
    public GameObject? Gunn;
    public GameObject? generalScript;
    public float delaytimer;
    public static bool nextbool;
    public bool levelonce;
    public GameObject? buttonsound;
    public GameObject? ZoomRect;
    public bool completeonce;
    public bool failonce;
    public bool cashonce;

    /// <summary>Shown on the fail panel of Free mode, where the only way to lose is running out of time.</summary>
    public GameObject? TimeUpNote;

    public const float FailCountdownSeconds = 3f;

    /// <summary>Whether the level's complete or fail panel is on screen.</summary>
    public static bool OutcomeShown =>
        Instance is { } gui && (gui.FailUI is { ActiveInHierarchy: true } || gui.CompleteUI is { ActiveInHierarchy: true });

    // How much of this visit's level cash is already in the balance: every exit pays only the rest, so
    // each coin is credited once, including milestones paid after the first exit (the HUD pays the
    // 100 of a completing kill one frame later).
    private int levelCashStored;

    // Once a failure has been reported the countdown runs by itself, one step per frame.
    private bool failCountdownRunning;
    private int failCountdownFrame = -1;

    protected override void Start()
    {
        MainMenuScript.isShowLoadingAd = false;
        Time.TimeScale = 1f;
        // no screen saver during play, even when the game started straight into a level
        AppServices.KeepScreenAwake = true;
        Instance = this;
        General.cash = 0;
        cashonce = false;
        Level02Walk.escape = false;
        levelonce = false;
        nextbool = false;
        failed = false;
        completed = false;
        delaytimer = FailCountdownSeconds;
        ShooterKit.ShotFired = false;
        completeonce = false;
        failonce = false;
        Time.TargetFrameRate = 300;
        currentlevelno = SceneManager.ActiveSceneIndex;
        levelCashStored = 0;
        failCountdownRunning = false;
        failCountdownFrame = -1;
    }

    protected override void Update()
    {
        if (!failCountdownRunning || delaytimer <= 0f) return;
        AdvanceFailCountdown();
        if (delaytimer <= 0f) FailCountdownEnded();
    }

    // ---- completion ----

    public void ComlpleteFuction()
    {
        if (currentlevelno >= 2 && currentlevelno <= 30 && CompletionThreshold(currentlevelno) is int threshold &&
            General.score >= threshold)
        {
            completed = true;
            if (threshold == DefaultCompletionThreshold) Debug.Log("Completed");
        }
        if (!completed) return;
        completed = false;
        Preferences();
        StoreLevelCash();
        SetRifleZoom(false);
        Invoke(nameof(ActionCameraActive), 2f);
        Invoke(nameof(ZoomDeactive), 0.1f);
        Invoke(nameof(CompleteActive), 2.5f);
        ShowAd();
    }

    private const int DefaultCompletionThreshold = 10;

    /// <summary>Score a scene needs before the completion path completes it by itself; null where it never does.</summary>
    public static int? CompletionThreshold(int sceneIndex) => sceneIndex switch
    {
        2 => 20000000,
        7 or 12 => 20,
        9 or 14 or 18 => 100,
        10 or 11 or 13 or 30 => 30,
        16 => 60,
        >= 24 and <= 29 => null,
        >= 3 and <= 23 => DefaultCompletionThreshold,
        _ => null,
    };

    /// <summary>Unlocks the mission after the one being played, once per level.</summary>
    public void Preferences()
    {
        if (levelonce) return;
        int mission = MissionScenes.MissionOf(SceneManager.ActiveSceneIndex);
        if (mission >= 1 && mission < ProgressKeys.LastMission)
            ProgressStore.SetInt(ProgressKeys.Level(mission + 1), 1);
        levelonce = true;
    }

    // ---- failure ----

    public void FailFuction()
    {
        if (!failed) return;
        failed = false;
        // A mission once won stays won: a target's car that rolls on to its point while the reward counts
        // must not open the fail panel over the complete panel.
        if (levelonce) return;
        switch (currentlevelno)
        {
            case 1 or 9 or 14 or 16 or 18:
                if (HudHealthBarFill() == 0f)
                {
                    Invoke(nameof(FailActive), 0.2f);
                    Invoke(nameof(ZoomDeactive), 0.1f);
                    SetRifleZoom(false);
                }
                break;
            case 2:
                RecordFreeScoreWhenTimeIsUp();
                break;
            case 3: if (Level1.escape) EscapeE1(); break;
            case 4: if (AttackersSniper.escape) EscapeE1(); break;
            case 5: if (Level02Walk.escape) EscapeE1(); break;
            case 6: if (Level3.escape) EscapeE1(); break;
            case 8: if (Level9a.escape) EscapeE1(); break;
            case 10: if (Level6.escape) EscapeE1(); break;
            case 12 or 15: if (Level7.escape) EscapeE1(); break;
            case 13: if (Level8.escape) EscapeE1(); break;
            case 17: if (Level12.escape) EscapeE1(); break;
            case 19: if (Level14First.escape) EscapeE2(); break;
            case 20: if (Level15.escape) EscapeE2(); break;
            case 22: if (Level9a.escape) EscapeE2(); break;
        }

        failCountdownRunning = true;
        AdvanceFailCountdown();
        if (delaytimer <= 0f) FailCountdownEnded();
        ShowFailAd();
    }

    private void EscapeE1()
    {
        failed = true;
        SetRifleZoom(false);
        Invoke(nameof(FailActive), 0.2f);
        Invoke(nameof(ZoomDeactive), 0.1f);
    }

    // The late missions leave the scope as it is until the countdown runs out.
    private void EscapeE2()
    {
        failed = true;
        Invoke(nameof(FailActive), 0.2f);
        Invoke(nameof(ZoomDeactive), 0.1f);
    }

    private void RecordFreeScoreWhenTimeIsUp()
    {
        General? hud = Hud;
        if (hud is null || hud.timer > 0f) return;
        RecordBest(ProgressKeys.FreeScore, General.score);
    }

    // At most one step per frame however often the path is called in it.
    private void AdvanceFailCountdown()
    {
        if (failCountdownFrame == Time.FrameCount) return;
        failCountdownFrame = Time.FrameCount;
        if (delaytimer > 0f) delaytimer -= Time.DeltaTime;
    }

    private void FailCountdownEnded()
    {
        if (!cashonce)
        {
            StoreLevelCash();
            cashonce = true;
        }
        SetRifleZoom(false);
        Invoke(nameof(ActionCameraActive), 2f);
        Invoke(nameof(FailActive), 0.2f);
        Invoke(nameof(ZoomDeactive), 0.1f);
        if (currentlevelno == MissionScenes.FreeMode) TimeUpNote?.SetActive(true);
    }

    // ---- pause ----

    public void PauseButton()
    {
        SetRifleZoom(false);
        ActionCameraa?.SetActive(false);
        // the sensitivity panel had put the zoom controls away; closing it brings them back
        if (TouchSensitivityPanel is { ActiveSelf: true }) ZoomRect?.SetActive(true);
        TouchSensitivityPanel?.SetActive(false);
        Invoke(nameof(PauseActive), 0f);
        Time.TimeScale = 0f;
        Invoke(nameof(AdmobelargeBannerAd), 0f);
    }

    public void ResumeButton()
    {
        PlayClick();
        Invoke(nameof(PauseDeactive), 0f);
        ActionCameraa?.SetActive(true);
        Invoke(nameof(removeAdmobeBannerAd), 0f);
        Time.TimeScale = 1f;
    }

    // ---- leaving the level ----

    public void RestartButton()
    {
        StoreLevelResults();
        SetRifleZoom(false);
        PlayClick();
        SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
        // The scene is replaced before a delayed call could run, so the banner is hidden now.
        removeAdmobeBannerAd();
    }

    public void NextButton()
    {
        MainMenuScript.levelsMenu = true;
        MainMenuScript.splashcheck = false;
        nextbool = true;
        StoreLevelResults(); // only cash completion has not paid yet (a milestone paid after it)
        SceneManager.LoadScene(MissionScenes.Menu);
        // The scene is replaced before a delayed call could run, so the banner is hidden now.
        removeAdmobeBannerAd();
    }

    public void MainMenuButton()
    {
        MainMenuScript.splashcheck = false;
        StoreLevelResults();
        MainMenuScript.leveltoload = MissionScenes.Menu;
        SceneManager.LoadScene(MissionScenes.Loading);
    }

    public void QuitYesButton()
    {
        // "Your progress is saved": quitting keeps what leaving for the menu would
        StoreLevelResults();
        PlayClick();
        AppServices.Quit();
    }

    public void QuitNoButton()
    {
        ActionCameraa?.SetActive(true);
        QuitUI?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void MoreGames() => Links.Open(Links.DeveloperPage);

    // ---- delayed calls ----

    public void ActionCameraActive() => ActionCameraa?.SetActive(false);

    public void ZoomDeactive() => ZoomRect?.SetActive(false);

    public void FailActive() => FailUI?.SetActive(true);

    public void CompleteActive() => CompleteUI?.SetActive(true);

    public void PauseActive() => Pauseui?.SetActive(true);

    public void PauseDeactive() => Pauseui?.SetActive(false);

    public void AdmobelargeBannerAd() => AdMediation.ShowBanner();

    public void removeAdmobeBannerAd() => AdMediation.HideBanner();

    /// <summary>Looks the rifle up and leaves it as it is.</summary>
    public void scopPanel() => _ = GunnRifle;

    private void ShowAd()
    {
        if (completeonce) return;
        completeonce = true;
        Invoke(nameof(AdmobelargeBannerAd), 2.4f);
    }

    private void ShowFailAd()
    {
        if (failonce) return;
        failonce = true;
        Invoke(nameof(AdmobelargeBannerAd), 0.5f);
    }

    // ---- helpers ----

    private General? Hud => generalScript?.GetComponent<General>();

    private Rifle? GunnRifle => Gunn?.GetComponentInChildren<Rifle>();

    private float HudHealthBarFill() => Hud?.HealthBar?.FillAmount ?? 1f;

    private void SetRifleZoom(bool zoom)
    {
        if (GunnRifle is Rifle rifle) rifle.Zoom = zoom;
    }

    private void PlayClick() => buttonsound?.GetComponent<AudioSource>()?.Play();

    /// <summary>Banks level cash earned after the completion has stored the rest (a head shot's pay).</summary>
    public void StoreUnpaidCash() => StoreLevelCash();

    private void StoreLevelCash()
    {
        int unpaid = General.cash - levelCashStored;
        if (unpaid <= 0) return;
        levelCashStored = General.cash;
        ProgressCounters.AddCash(unpaid);
    }

    /// <summary>What every way out of a level keeps: the cash not yet paid, and Free mode's and Survival's bests.</summary>
    private void StoreLevelResults()
    {
        StoreLevelCash();
        if (currentlevelno == MissionScenes.FreeMode) RecordBest(ProgressKeys.FreeScore, General.score);
        if (currentlevelno == MissionScenes.Survival && Hud is General hud) RecordBest(ProgressKeys.Timer, hud.timer);
    }

    private static void RecordBest(string key, int value)
    {
        if (value <= ProgressStore.GetInt(key)) return;
        ProgressStore.SetInt(key, value);
        Difficulties.MarkEarned(key);
    }

    private static void RecordBest(string key, float value)
    {
        if (value <= ProgressStore.GetFloat(key)) return;
        ProgressStore.SetFloat(key, value);
        Difficulties.MarkEarned(key);
    }
}
