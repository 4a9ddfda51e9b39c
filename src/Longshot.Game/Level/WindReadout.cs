using System.Globalization;
using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;

namespace Longshot.Game.Level;

/// <summary>
/// The wind in the scope: its strength and which way it comes across the view, beside the lens while the
/// scope is up (and the wind setting is not off). The texts change only when what they say does.
/// </summary>
public class WindReadout : Behaviour
{
    public ShooterRig? rig;
    public GameObject? card;
    public Label? speed;
    public Label? across;

    /// <summary>The level's HUD: the hint is read at its target's distance while the target stands.</summary>
    public General? hud;

    /// <summary>Below this the air reads as calm.</summary>
    public float CalmBelow = 0.5f;

    /// <summary>Wind within this many degrees of the view's axis reads as head or tail wind.</summary>
    public float AlongDegrees = 25f;

    [NotCopied] private int _shownTenths = -1;
    [NotCopied] private string _shownAcross = "";

    protected override void Update()
    {
        if (rig is not null)
            rig.HintRange = hud is { Enemy: { } target } && GameObject.Exists(target) && target.ActiveInHierarchy
                ? Vector3.Distance(rig.EyePosition, target.Transform.Position)
                : 0f;
        Wind? wind = Wind.Current;
        bool show = rig is { Zoomed: true } && wind is not null && Wind.Mode != WindMode.Off;
        if (card is not null && card.ActiveSelf != show) card.SetActive(show);
        if (!show || wind is null || rig?.View is null) return;

        float now = wind.SpeedNow;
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
    }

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
