/*
 * Drives a level's HUD, cash and clock from one Update that branches on the scene index. Start
 * clears the static cash and score and sets up the clock, which counts up in Survival and down in
 * Free mode. Each frame then refreshes the labels, moves the clock, pays for score milestones and,
 * once Free mode's time is spent, calls the failure path. Health is shared through the static
 * PlayerHealth.health, which is both read and raised here. ZoomPanel slows the touchpad while
 * scoped, and Update restores it when the scope is left.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Missions;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Touch;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// The level's HUD: picks the chosen rifle, shows score, cash, timer, counters and the target distance,
/// pays 100 cash per 100 points, heals in Survival, runs Free mode's time budget and the zoom and
/// touch-sensitivity controls.
/// </summary>
public class General : Behaviour
{
    public GameObject? timegiven;
    public GameObject? healthGiven;
    public Image? HealthBar;
    public Label? Scoring;
    public Label? timerBox;
    public Label? counterbox;
    public Label? cashtext;
    /// <summary>
    /// Static, so it outlives the scene; Start zeroes it along with the score.
    /// </summary>
    public static int cash;
    public static int score;
    /// <summary>
    /// Seconds survived in Survival, seconds left in Free mode. CountdownBeeps reads it too.
    /// </summary>
    public float timer;
    public GameObject? Player;
    /// <summary>
    /// The score that must be passed for the next payout: 99 makes 100 points pay, and each payout
    /// raises it by 100.
    /// </summary>
    public int initialScore = 99;
    public bool timeronce;
    /// <summary>
    /// Seconds the popup has left. The heal and time popups share it, which works because a scene
    /// runs only one of them.
    /// </summary>
    public float globaltimer;
    public GameObject? Gun1;
    public GameObject? Gun2;
    public GameObject? Gun3;
    public GameObject? Gun4;
    public Label? DistanceToTarget;
    public float DtoTarget;
    public GameObject? Enemy;
    public GameObject? Ruler;
    public Image? Zoomer;
    public GameObject? Touchpad;
    public GameObject? Zoomrect;
    public static bool Active;
    public GameObject? TouchSensitivityPanel;
    public GameObject? GunScript;
    public GameObject? SensButton;

    /// <summary>Free mode's time budget at level start, and what each score milestone adds to it.</summary>
    public float FreeModeSeconds = 60f;
    public float FreeModeBonusSeconds = 60f;

    public const float PopupSeconds = 2f;
    public const int MilestoneCash = 100;
    public const int MilestoneStep = 100;
    public const float SurvivalHealBelow = 75f;
    public const float SurvivalHeal = 25f;
    public const float WideSensitivity = 5f;
    public const float ZoomedSensitivity = 0.5f;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Once set it stays set until Start, so a later rise in health can't restart the Survival
    /// clock.
    /// </summary>
    private bool survivalOver;

    // the zoom slider slowed the touchpad for the scope; leaving the scope gives the wide speed back
    private bool zoomSlowed;

    private int SceneIndex => GameObject.Scene.Index;

    protected override void Start()
    {
        Active = true;
        // The time scale is global, so a value left by an earlier scene would otherwise carry over
        // into this one.
        Time.TimeScale = 1f;
        cash = 0;
        globaltimer = PopupSeconds;
        timeronce = false;
        survivalOver = false;
        zoomSlowed = false;
        score = 0;
        Player = FindWithTag("Player");
        int scene = SceneIndex;
        if (scene == MissionScenes.Survival)
        {
            SetEnabled(HealthBar, true);
            SetEnabled(timerBox, true);
            timer = 0f;
        }
        if (scene == MissionScenes.FreeMode)
        {
            SetEnabled(HealthBar, false);
            SetEnabled(timerBox, true);
            timer = FreeModeSeconds;
        }
        if (scene == 5) SetEnabled(counterbox, true);

        int gun = ProgressStore.GetInt(ProgressKeys.SelectedGun);
        // A stored number out of range leaves the rifles as the scene has them.
        if (gun >= 1 && gun <= ProgressKeys.RifleCount)
        {
            GameObject?[] guns = [Gun1, Gun2, Gun3, Gun4];
            // The stored number counts from 1 and the array from 0: 3 turns on Gun3 and turns the
            // others off.
            for (int i = 0; i < guns.Length; i++) guns[i]?.SetActive(i == gun - 1);
        }

        if (ZoomSlider is Scrollbar slider) slider.Value = 0f;
        SetTouchpadSensitivity(WideSensitivity);
    }

    protected override void Update()
    {
        int scene = SceneIndex;
        float dt = Time.DeltaTime;

        if (scene >= 3 && scene != 9 && scene != 14)
        {
            // When the target is gone the last distance stays on show.
            if (GameObject.Exists(Enemy) && Player is not null)
                DtoTarget = Vector3.Distance(Player.Transform.Position, Enemy!.Transform.Position);
            // Only the shown figure is tripled; DtoTarget keeps scene units, so 50 reads as 150.
            ShowNumber(DistanceToTarget, DtoTarget * 3f);
        }

        if (scene == 9) SetText(counterbox, NumberText.Of(Level5.counter));
        else if (scene == 14) SetText(counterbox, NumberText.Of(Level9.remaining));

        SetText(cashtext, NumberText.Of(cash));

        if (scene == MissionScenes.Survival) RunPopup(healthGiven, dt);
        if (scene == MissionScenes.FreeMode) RunPopup(timegiven, dt);

        // Drawn before the clock moves, so the label shows the time as the previous frame left it.
        ShowNumber(timerBox, timer);

        // The run's time stops when the player is down, not when he leaves the fail panel.
        if (scene == MissionScenes.Survival)
        {
            // Health is static, so it counts only if this player really has a PlayerHealth
            // component.
            if (PlayerHealth.health <= 0f && Player?.GetComponent<PlayerHealth>() is not null) survivalOver = true;
            if (!survivalOver) timer += dt;
        }
        bool timeUp = false;
        if (scene == MissionScenes.FreeMode)
        {
            // Stopping at exactly zero keeps the label from going negative.
            timer = MathF.Max(0f, timer - dt);
            timeUp = timer <= 0f;
        }

        // Pays one milestone a frame: a jump from 0 to 250 points pays 100 cash now and 100 on the
        // next frame, leaving the mark at 299.
        if (score > initialScore)
        {
            cash += MilestoneCash;
            if (scene == MissionScenes.Survival && PlayerHealth.health < SurvivalHealBelow)
            {
                // Healing starts only below 75 and adds 25, so it can't lift health to more than
                // 100.
                PlayerHealth.health += SurvivalHeal;
                healthGiven?.SetActive(true);
            }
            // No bonus on a frame when time ran out, or the clock would start again after the
            // failure.
            if (scene == MissionScenes.FreeMode && !timeronce && !timeUp)
            {
                timer += FreeModeBonusSeconds;
                timegiven?.SetActive(true);
                timeronce = false;
            }
            initialScore += MilestoneStep;
        }

        // Acts only after ZoomPanel slowed the pad, so other sensitivity changes aren't
        // overwritten every frame. A missing rifle counts as out of scope.
        if (zoomSlowed && GunScript?.GetComponentInChildren<Rifle>() is not { Zoom: true })
        {
            zoomSlowed = false;
            SetTouchpadSensitivity(WideSensitivity);
        }

        if (HealthBar is not null) HealthBar.FillAmount = PlayerHealth.health / 100f;
        SetText(Scoring, NumberText.Of(score));

        // Free mode ends when its time is spent: the failure path hears it on every frame from then on.
        if (timeUp)
        {
            GuiScript.failed = true;
            GuiScript.Instance?.FailFuction();
        }
    }

    /// <summary>
    /// Sets touch speed from the zoom slider, and only while scoped: from 0.18 up the pad drops to
    /// 0.5, below that it stays at 5. A missing slider counts as 0.
    /// </summary>
    public void ZoomPanel()
    {
        if (GunScript?.GetComponentInChildren<Rifle>() is not { Zoom: true }) return;
        float sensitivity = WideSensitivity;
        float value = ZoomSlider?.Value ?? 0f;
        if (value == 1f || (double)value >= 0.18) sensitivity = ZoomedSensitivity;
        SetTouchpadSensitivity(sensitivity);
        // Exact comparison is sound here because the value was assigned from one of the two
        // constants.
        zoomSlowed = sensitivity == ZoomedSensitivity;
        Debug.Log("TouychpadSensitivity" + sensitivity.ToString(Invariant));
        Ruler?.SetActive(Zoomer is { Enabled: true });
    }

    public void OpenTouchPanel()
    {
        TouchSensitivityPanel?.SetActive(true);
        Zoomrect?.SetActive(false);
    }

    public void BackToGp()
    {
        TouchSensitivityPanel?.SetActive(false);
        Zoomrect?.SetActive(true);
    }

    /// <summary>
    /// Active follows whether the sensitivity button shows. One call hides the button and brings up
    /// the zoom control and ruler; the next restores the button and hides the ruler but leaves the
    /// zoom control up.
    /// </summary>
    public void SensbuttonOff()
    {
        if (Active)
        {
            Active = false;
            SensButton?.SetActive(false);
            Zoomrect?.SetActive(true);
            Ruler?.SetActive(true);
        }
        else
        {
            Active = true;
            SensButton?.SetActive(true);
            Ruler?.SetActive(false);
        }
    }

    private Scrollbar? ZoomSlider => Zoomer?.GetComponent<Scrollbar>();

    /// <summary>
    /// Counts down only while the popup is up, then hides it and refills the time for the next one.
    /// A milestone reached meanwhile doesn't extend it.
    /// </summary>
    private void RunPopup(GameObject? popup, float dt)
    {
        if (popup is null || !popup.ActiveSelf) return;
        if (globaltimer > 0f) globaltimer -= dt;
        if (globaltimer <= 0f)
        {
            popup.SetActive(false);
            globaltimer = PopupSeconds;
        }
    }

    private void SetTouchpadSensitivity(float value)
    {
        if (Touchpad?.GetComponentInChildren<TouchControls>(true) is TouchControls pad) pad.Sensitivity = value;
    }

    private static void SetEnabled(Behaviour? element, bool enabled)
    {
        if (element is not null) element.Enabled = enabled;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    // whole metres and seconds, as "F0" shows them; a new text only when the digits change
    private static void ShowNumber(Label? label, float value)
    {
        if (label is not null) NumberText.Show(label, value, "F0");
    }
}
