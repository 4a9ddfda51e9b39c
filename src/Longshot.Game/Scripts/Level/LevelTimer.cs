using System.Collections;
using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// The mission's reward: a time bonus from the playing time, plus the scene's base reward, credited once and
/// counted up on the complete panel before the game's clock stops. The panel's total is the sum of its lines:
/// the base, the time bonus and the head shots' pay (credited with the level's cash), counted in whole numbers.
/// </summary>
public class LevelTimer : Behaviour
{
    /// <summary>Logged each frame of a completed level (the log folds the repeats into a count).</summary>
    public const string CompleteLogLine = "completeTrue";

    public float timer;
    public static int bonus;
    public static int totalcash;
    public bool once;
    public bool timeronce;
    public Label? timerbonus;
    public Label? totalreward;
    public float temp;
    public GameObject? countaudio;
    public bool audioonce;
    public Label? basereward;
    public ShotTally? shots;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Base reward and counting rate per second of a mission scene; null where there is no tally.</summary>
    public static (int BaseReward, int CountRate)? Reward(int sceneIndex) => sceneIndex switch
    {
        3 => (2900, 500),
        4 => (3900, 600),
        5 => (4900, 700),
        6 => (5900, 800),
        7 => (6900, 900),
        8 => (7900, 1000),
        9 => (8900, 1000),
        10 => (9900, 1000),
        11 => (10900, 1100),
        12 => (11900, 1100),
        13 => (12900, 1100),
        14 => (13900, 1100),
        15 => (14900, 1100),
        16 => (15900, 1100),
        17 => (16900, 1100),
        18 => (17900, 1100),
        19 => (18900, 1100),
        20 => (19900, 1200),
        22 => (20900, 1100),
        23 => (21900, 1400),
        MissionScenes.Daily => (Missions.DailyRun.reward, 1000),
        _ => null,
    };

    /// <summary>Time bonus for a level finished after <paramref name="seconds"/> of counted time.</summary>
    public static int TimeBonus(float seconds) => seconds <= 15f ? 100 : seconds <= 30f ? 50 : 25;

    protected override void OnEnable() => StartCoroutine(DisplayTime());

    protected override void Start()
    {
        Time.TimeScale = 1f;
        timer = 0f;
        bonus = 0;
        once = false;
        timeronce = false;
        audioonce = false;
        temp = 0f;
        if (Reward(GameObject.Scene.Index) is var (baseReward, _)) SetText(basereward, baseReward.ToString(Invariant));
    }

    /// <summary>The panel's total: the credited reward plus what the head shots paid.</summary>
    public int ShownTotal => totalcash + (shots?.HeadshotCash ?? 0);

    /// <summary>The whole number the count shows: the panel's total in the share <see cref="temp"/> has counted.</summary>
    private string Counted()
    {
        int shown = ShownTotal;
        if (totalcash <= 0 || temp >= totalcash) return shown.ToString(Invariant);
        return ((int)(shown * (double)temp / totalcash)).ToString(Invariant);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!(GuiScript.completed && GuiScript.failed)) timer += dt;

        if (GuiScript.completed)
        {
            Debug.Log(CompleteLogLine); // a fixed line: no new text each frame
            if (!timeronce)
            {
                bonus = TimeBonus(timer);
                timeronce = true;
            }

            if (GuiScript.Instance is GuiScript gui && Reward(gui.currentlevelno) is var (baseReward, rate))
            {
                if (!once)
                {
                    totalcash = baseReward;
                    totalcash += bonus;
                    ProgressCounters.AddCash(totalcash);
                    once = true;
                }
                if (temp <= totalcash)
                {
                    temp += dt * rate;
                    if (!audioonce)
                    {
                        Invoke(nameof(CountSoundOn), 2.5f);
                        audioonce = true;
                    }
                    SetText(totalreward, Counted());
                }
                if (temp >= totalcash)
                {
                    // the count overshoots by up to a frame's worth; the label shows the lines' sum
                    SetText(totalreward, Counted());
                    Time.TimeScale = 0f;
                }
            }
        }

        if (Time.TimeScale == 0f) Invoke(nameof(CountSoundOff), 0f);
    }

    public void CountSoundOn() => countaudio?.GetComponent<AudioSource>()?.Play();

    public void CountSoundOff() => countaudio?.GetComponent<AudioSource>()?.Stop();

    public void ScoreShow()
    {
        Debug.Log("ScoreActive");
        ProgressCounters.AddCash(totalcash);
    }

    private IEnumerator DisplayTime()
    {
        while (!(GuiScript.completed && GuiScript.failed))
        {
            yield return new WaitForSeconds(0.1f);
            SetText(timerbonus, bonus.ToString(Invariant));
            yield return new WaitForSeconds(0f);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
