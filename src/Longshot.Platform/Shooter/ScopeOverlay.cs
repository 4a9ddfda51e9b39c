using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Shooter;

/// <summary>
/// What the scope shows over the view, kept up to date by the rig every frame and drawn by the renderer:
/// the dark ring around the lens, the reticle with its mil-dots, and the state of the rifle.
/// </summary>
public sealed class ScopeOverlay
{
    /// <summary>True while the scope is engaged (and the bullet camera is not showing).</summary>
    public bool Visible { get; internal set; }

    public float FieldOfView { get; internal set; }

    /// <summary>The zoom slider's value 0..1.</summary>
    public float Zoom { get; internal set; }

    /// <summary>Magnification against the unscoped view.</summary>
    public float Magnification { get; internal set; } = 1f;

    /// <summary>Current sway of the aim in degrees (yaw, pitch).</summary>
    public Vector2 Sway { get; internal set; }

    public bool Steadying { get; internal set; }

    /// <summary>Breath left for steadying, 0..1.</summary>
    public float SteadyLeft { get; internal set; } = 1f;

    /// <summary>0 when ready to fire, up to 1 right after a shot (bolt or reload still to go).</summary>
    public float Cycling { get; internal set; }

    public bool Reloading { get; internal set; }

    public int RoundsLeft { get; internal set; }

    /// <summary>With the wind hint on: where a shot now lands at the distance of what the cross is on.</summary>
    public bool HintVisible { get; internal set; }

    /// <summary>The landing point's offset from the centre of the cross, in degrees (x right, y up).</summary>
    public Vector2 HintDegrees { get; internal set; }

    public Color HintColor = new(0.3f, 1f, 0.35f);

    /// <summary>Radius of the lens as a fraction of the screen height.</summary>
    public float LensRadius = 0.47f;

    public Color ReticleColor = new(0.05f, 0.05f, 0.05f);

    /// <summary>Reticle line width in reference pixels (1280 x 720).</summary>
    public float ReticleWidth = 2f;

    /// <summary>Hold-over marks on each arm of the cross.</summary>
    public int Marks = 8; // enough to hold off for a strong crosswind at the longer ranges

    /// <summary>Degrees between two hold-over marks: the marks keep their angle, so they spread as the scope zooms in.</summary>
    public float MarkDegrees = 0.25f;

    /// <summary>The overlay of the rig that plays now, when its scope is engaged.</summary>
    public static ScopeOverlay? Current => ShooterRig.Current?.Overlay is { Visible: true } o ? o : null;
}
