using System.Globalization;
using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// The wind in the scope: its strength and which way it comes across the view, beside the lens while the
/// scope is up (and the wind setting is not off), and what to do about it: the hold-off in reticle marks at
/// the range of what the cross is on, or of the level's target when it is on nothing ("HOLD 2 LEFT"). The strength is the mean over the last gust cycle, so
/// the figure and the hold stay still long enough to be read; the texts change only when what they say does.
/// </summary>
public class WindReadout : Behaviour
{
    public ShooterRig? rig;
    public GameObject? card;
    public Label? speed;
    public Label? across;
    public Label? hold;

    /// <summary>The level's HUD: the hint is read at its target's distance while the target stands.</summary>
    public General? hud;

    /// <summary>Below this the air reads as calm.</summary>
    public float CalmBelow = 0.5f;

    /// <summary>Wind within this many degrees of the view's axis reads as head or tail wind.</summary>
    public float AlongDegrees = 25f;

    /// <summary>Seconds of game time between two samples of the wind's strength.</summary>
    public float SampleSeconds = 0.25f;

    /// <summary>A hold shown stays until the reading is this many marks away from it (no flicker at a half).</summary>
    public float HoldSteadiness = 0.6f;

    [NotCopied] private int _shownTenths = -1;
    [NotCopied] private string _shownAcross = "";
    [NotCopied] private readonly float[] _samples = new float[64];
    [NotCopied] private int _sampled, _next;
    [NotCopied] private float _sinceSample;
    [NotCopied] private Wind? _sampledWind;
    [NotCopied] private int? _shownHold;
    [NotCopied] private bool _holdShown;

    /// <summary>The strength the card shows: the mean of the samples over the last gust cycle.</summary>
    public float Smoothed
    {
        get
        {
            if (_sampled == 0) return 0f;
            float sum = 0f;
            for (int i = 0; i < _sampled; i++) sum += _samples[i];
            return sum / _sampled;
        }
    }

    // one sample at once, then one every SampleSeconds of game time, kept for one gust cycle
    private void Sample(Wind wind)
    {
        if (!ReferenceEquals(wind, _sampledWind))
        {
            _sampledWind = wind;
            _sampled = _next = 0;
            _sinceSample = SampleSeconds;
        }
        _sinceSample += Time.DeltaTime;
        if (_sinceSample < SampleSeconds) return;
        _sinceSample = 0f;
        int window = Math.Clamp((int)MathF.Round(wind.GustPeriod / MathF.Max(0.01f, SampleSeconds)), 1, _samples.Length);
        if (_sampled > window) _sampled = _next = 0;
        _samples[_next] = wind.SpeedNow;
        _next = (_next + 1) % window;
        if (_sampled < window) _sampled++;
    }

    protected override void Update()
    {
        if (rig is not null)
            rig.HintRange = hud is { Enemy: { } target } && GameObject.Exists(target) && target.ActiveInHierarchy
                ? Vector3.Distance(rig.EyePosition, target.Transform.Position)
                : 0f;
        Wind? wind = Wind.Current;
        if (wind is not null) Sample(wind);
        bool show = rig is { Zoomed: true } && wind is not null && Wind.Mode != WindMode.Off;
        if (card is not null && card.ActiveSelf != show) card.SetActive(show);
        if (!show || wind is null || rig?.View is null) return;

        float now = Smoothed;
        int tenths = (int)MathF.Round(now * 10f);
        if (tenths != _shownTenths && speed is not null)
        {
            _shownTenths = tenths;
            speed.Text = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m/s";
        }
        string side = Across(wind.Direction, rig.View.Transform.Forward, now);
        if (!ReferenceEquals(side, _shownAcross) && across is not null)
        {
            _shownAcross = side;
            across.Text = side;
        }
        // held off the target, the cross may be on the sky: the hold is then read at the target's range
        ShowHold(rig.HoldMarks(wind.Direction * (now * Wind.DriftPerMetrePerSecond), rig.HintRange));
    }

    private void ShowHold(float? marks)
    {
        int? shown = _shownHold;
        if (marks is not { } m) shown = null;
        else if (shown is not { } was || MathF.Abs(m - was) > HoldSteadiness) shown = (int)MathF.Round(m);
        if (_holdShown && shown == _shownHold) return;
        _holdShown = true;
        _shownHold = shown;
        if (hold is not null) hold.Text = HoldText(shown);
    }

    /// <summary>What the card says for a hold of <paramref name="marks"/> (negative: left); null: the cross is on nothing.</summary>
    public static string HoldText(int? marks) => marks switch
    {
        null => "NO RANGE",
        0 => "NO HOLD",
        < 0 => "HOLD " + (-marks.Value).ToString(CultureInfo.InvariantCulture) + " LEFT",
        _ => "HOLD " + marks.Value.ToString(CultureInfo.InvariantCulture) + " RIGHT",
    };

    /// <summary>How air blowing along <paramref name="blowsToward"/> meets a view along <paramref name="forward"/>.</summary>
    public string Across(Vector3 blowsToward, Vector3 forward, float strength)
    {
        if (strength < CalmBelow) return "CALM";
        var f = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var w = Vector2.Normalize(new Vector2(blowsToward.X, blowsToward.Z));
        float along = Vector2.Dot(w, f);
        float right = w.X * f.Y - w.Y * f.X; // > 0: blowing toward the view's right
        float angle = MathF.Acos(Math.Clamp(MathF.Abs(along), 0f, 1f)) * 180f / MathF.PI;
        if (angle < AlongDegrees) return along > 0f ? "TAILWIND" : "HEADWIND";
        return right > 0f ? "FROM LEFT  >>" : "<<  FROM RIGHT";
    }
}
