using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Testing;

/// <summary>
/// Aims and fires through the shooter kit the way a player does, for headless tests: pointer movement
/// turns the view, Shift steadies the scope, the left button (scoped) or Space (unscoped) fires.
/// </summary>
public sealed class ShooterTestDriver
{
    private readonly HeadlessHost _host;
    private ShooterRig? _rig;

    public ShooterTestDriver(HeadlessHost host, ShooterRig? rig = null)
    {
        _host = host;
        _rig = rig;
    }

    public ShooterRig Rig => _rig ??= ShooterRig.Current ?? throw new InvalidOperationException("The scene has no active shooter rig.");

    /// <summary>The bullet of the last <see cref="Fire"/>, if one left the rifle.</summary>
    public Bullet? LastBullet { get; private set; }

    /// <summary>Engages or leaves the scope with the right button.</summary>
    public void Scope(bool on)
    {
        if (Rig.Zoomed == on) return;
        Input.SetMouseButton(1, true);
        _host.Frame();
        Input.SetMouseButton(1, false);
        _host.Frame();
    }

    /// <summary>How near the aim must be, in degrees, before it stops turning (a hundredth of a unit at 120 units).</summary>
    public const float SettledDegrees = 5e-3f;

    /// <summary>
    /// Turns the view so that a shot fired now strikes <paramref name="worldPoint"/>; with
    /// <paramref name="allowForDrop"/> false the reticle is laid on the point instead (the bullet then
    /// drops below it beyond the rifle's zero).
    /// </summary>
    public void AimAt(Vector3 worldPoint, bool allowForDrop = true)
    {
        ShooterRig rig = Rig;
        Input.PointerCaptured = true;
        if (rig.Zoomed) Input.SetKey(Key.LeftShift, true);
        for (int pass = 0; pass < 4; pass++)
        {
            Vector3 sight = allowForDrop ? rig.SightToStrike(worldPoint) : Vector3.Normalize(worldPoint - rig.EyePosition);
            float yaw = MathF.Atan2(sight.X, sight.Z) * 180f / MathF.PI;
            float pitch = -MathF.Asin(Math.Clamp(sight.Y, -1f, 1f)) * 180f / MathF.PI;
            float dy = Wrap(yaw - rig.Yaw), dp = pitch - rig.Pitch;
            // close enough: a gusting wind moves the point to lay on by a few thousandths of a degree a frame
            if (MathF.Abs(dy) < SettledDegrees && MathF.Abs(dp) < SettledDegrees && MathF.Abs(rig.Sway.X) + MathF.Abs(rig.Sway.Y) < 1e-5f) break;
            float perPixel = rig.LookDegreesPerPixel(rig.Zoomed);
            Input.PointerDelta = new Vector2(dy / perPixel, (Platform.Settings.PlayerSettings.Current.InvertY ? -dp : dp) / perPixel);
            Input.PointerCaptured = true;
            _host.Frame();
        }
    }

    /// <summary>Fires once (press and release); the bullet, or null when the rifle was not ready.</summary>
    public Bullet? Fire()
    {
        ShooterRig rig = Rig;
        Bullet? fired = null;
        void Take(Bullet b) => fired = b;
        rig.Fired += Take;
        try
        {
            if (rig.Zoomed)
            {
                Input.PointerCaptured = true;
                Input.SetMouseButton(0, true);
                _host.Frame();
                Input.SetMouseButton(0, false);
            }
            else
            {
                Input.SetKey(Key.Space, true);
                _host.Frame();
                Input.SetKey(Key.Space, false);
            }
            Input.SetKey(Key.LeftShift, false);
            _host.Frame();
        }
        finally
        {
            rig.Fired -= Take;
        }
        LastBullet = fired;
        return fired;
    }

    /// <summary>Aims at <paramref name="worldPoint"/> and fires.</summary>
    public Bullet? Shoot(Vector3 worldPoint)
    {
        AimAt(worldPoint);
        return Fire();
    }

    /// <summary>Runs frames until the bullet has struck or is gone; false when <paramref name="maxFrames"/> ran out.</summary>
    public bool RunUntilDone(Bullet bullet, int maxFrames = 2000) =>
        _host.RunUntil(() => bullet.Impacted || bullet.GameObject.IsDestroyed, maxFrames);

    private static float Wrap(float d)
    {
        d %= 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
