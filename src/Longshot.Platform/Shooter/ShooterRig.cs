using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Touch;

namespace Longshot.Platform.Shooter;

/// <summary>
/// The player's vantage point: the eye camera and the rifles below it. It turns the view with the
/// pointer (the touchpad's sensitivity), engages the scope of the rifle that is active, sways the scope,
/// steadies it while Shift (or the steady button) is held, fires, and starts the bullet camera when a
/// shot is going to strike a character.
/// <para>Mouse and keyboard: the pointer is held for looking while no panel is open, the right button (or
/// the scope key) engages the scope, the left button (or the fire key) fires. A controller's right stick
/// looks, its triggers scope and fire. On touch, a drag turns the view at the touchpad's sensitivity and
/// the on-screen buttons scope, fire and steady.</para>
/// </summary>
public class ShooterRig : Behaviour
{
    public Camera? View;
    public TouchControls? Controls;
    public BulletCamera? BulletCam;

    /// <summary>The flash, smoke, trace and impacts of this rig's shots.</summary>
    public ShotEffects? Effects;

    /// <summary>The field of view a scope's magnification is measured against (1x), whatever the player's own view.</summary>
    public float HipFieldOfView = 60f;

    /// <summary>The unscoped view's field of view: the player's setting.</summary>
    public static float PlainFieldOfView => Settings.PlayerSettings.Current.FieldOfView;
    public float MinPitch = -75f;
    public float MaxPitch = 75f;

    /// <summary>Degrees of turn per pointer pixel at a look speed of 1.</summary>
    public float DegreesPerPixel = 0.03f;

    public int ShotMask = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Real seconds the breath can be held to steady the scope.</summary>
    public float SteadySeconds = 4f;

    /// <summary>Real seconds to get the whole breath back.</summary>
    public float SteadyRecoverySeconds = 3f;

    /// <summary>Heading and pitch of the view in degrees (pitch down is positive).</summary>
    public float Yaw;
    public float Pitch;

    [NotCopied] private float _breath = -1f;
    [NotCopied] private Vector2 _sway;
    [NotCopied] private bool _steadying;
    [NotCopied] private bool _steadyLatched;
    [NotCopied] private bool _aimFromView = true;
    [NotCopied] private List<Rifle>? _rifles;
    [NotCopied] private int _riflesVersion;

    public ScopeOverlay Overlay { get; } = new();

    /// <summary>The rifle whose object is active now.</summary>
    public Rifle? ActiveRifle
    {
        get
        {
            // asked every frame: the rifles below are looked up again only when the scene's structure changes
            int version = GameObject.Scene.StructureVersion;
            if (_rifles is null || _riflesVersion != version)
            {
                _rifles = GameObject.GetComponentsInChildren<Rifle>(includeInactive: true);
                _riflesVersion = version;
            }
            foreach (Rifle r in _rifles)
                if (r.IsActiveAndEnabled) return r;
            return null;
        }
    }

    public bool Zoomed => ActiveRifle?.Zoom ?? false;

    public Vector2 Sway => _sway;

    public bool Steadying => _steadying;

    /// <summary>The field of view the eye has now.</summary>
    public float FieldOfView => View?.FieldOfView ?? PlainFieldOfView;

    /// <summary>The rig of the active scene, when there is one.</summary>
    public static ShooterRig? Current
    {
        get
        {
            Scene? scene = SceneManager.ActiveScene;
            if (scene is null) return null;
            foreach (ShooterRig r in scene.ComponentsOf<ShooterRig>())
                if (r.IsActiveAndEnabled) return r;
            return null;
        }
    }

    /// <summary>The direction a shot leaves in now (the eye's forward, sway included).</summary>
    public Vector3 AimDirection => View?.Transform.Forward ?? Transform.Forward;

    public Vector3 EyePosition => View?.Transform.Position ?? Transform.Position;

    /// <summary>Raised for every bullet fired from this rig.</summary>
    [field: NotCopied] public event Action<Bullet>? Fired;

    protected override void Start()
    {
        View ??= GetComponentInChildren<Camera>();
        if (_aimFromView && View is not null && Yaw == 0f && Pitch == 0f)
        {
            Vector3 e = View.Transform.EulerAngles;
            Yaw = Signed(e.Y);
            Pitch = Signed(e.X);
        }
        _aimFromView = false;
        if (_breath < 0f) _breath = SteadySeconds;
        ApplyView(ActiveRifle);
    }

    protected override void Update()
    {
        Rifle? rifle = ActiveRifle;
        if (BulletCam is { Active: true })
        {
            Input.PointerCaptured = false;
            Overlay.Visible = false;
            return;
        }

        // the pointer was held for looking since the last frame: only then is a left press a shot, so the
        // click that takes the pointer back (after a pause, say) never fires
        bool captured = Input.PointerCaptured;
        bool blocked = InputBlocked;
        bool touch = InputActions.LastDevice == InputDevice.Touch;

        bool scopePressed = Controls?.TakeScope() == true ||
                            !blocked && (InputActions.Pressed(GameAction.Scope) || Input.GetMouseButtonDown(1) && !Input.PointerOverUi);
        if (rifle is not null && scopePressed) rifle.Zoom = !rifle.Zoom;
        // held scope: up only while the key or the right button is down (touch keeps its toggle)
        if (rifle is not null && Settings.PlayerSettings.Current.ScopeHold && rifle.Zoom && !scopePressed && !touch &&
            !(InputActions.Held(GameAction.Scope) || Input.GetMouseButton(1)))
            rifle.Zoom = false;
        bool zoom = rifle?.Zoom ?? false;

        if (!blocked) Look(rifle, zoom, captured);

        UpdateSteady(zoom);
        UpdateSway(rifle, zoom);
        ApplyView(rifle);

        bool touchFire = Controls?.TakeFire() == true; // taken either way, so no press waits behind a panel
        bool fire = !blocked && (touchFire || InputActions.Pressed(GameAction.Fire) ||
                                 captured && !touch && Input.GetMouseButtonDown(0) && !Input.PointerOverUi);
        if (fire) Fire();

        Input.PointerCaptured = !blocked && !touch;
        UpdateOverlay(rifle, zoom);
    }

    /// <summary>
    /// Objects that, while active, take the controls from the rig (the level's panels): no look, no scope, no
    /// shot, the pointer free.
    /// </summary>
    public List<GameObject> Blockers { get; } = new();

    /// <summary>True while a panel is open or the game clock stands: the rifle does nothing then.</summary>
    public bool InputBlocked => Time.TimeScale <= 0f || Blockers.Exists(b => b.ActiveInHierarchy);

    /// <summary>Degrees of turn per second at full stick travel, before the player's controller sensitivity.</summary>
    public float StickDegreesPerSecond = 150f;

    private void Look(Rifle? rifle, bool zoom, bool captured)
    {
        Vector2 turn = Vector2.Zero;
        if (captured && InputActions.LastDevice != InputDevice.Touch)
            turn = Input.PointerDelta * LookDegreesPerPixel(zoom);
        else if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0) && !Input.PointerOverUi)
            turn = Input.PointerDelta * DragDegreesPerPixel(zoom);
        Vector2 stick = InputActions.StickLook;
        if (stick != Vector2.Zero)
            turn += stick * StickDegreesPerSecond * Settings.PlayerSettings.Current.ControllerSensitivity * ZoomScale(rifle, zoom) * Time.UnscaledDeltaTime;
        if (Settings.PlayerSettings.Current.InvertY) turn.Y = -turn.Y;
        Yaw = Signed(Yaw + turn.X);
        Pitch = Math.Clamp(Pitch + turn.Y, MinPitch, MaxPitch);
    }

    /// <summary>
    /// Mouse and stick look slow down with the scope's magnification (an 8x view turns 8 times slower per
    /// count), times the player's scoped factor; 1 unscoped.
    /// </summary>
    public float ZoomScale(Rifle? rifle, bool zoomed) =>
        zoomed ? Settings.PlayerSettings.Current.ScopedSensitivityFactor * ScopeFieldOfView(rifle) / HipFieldOfView : 1f;

    /// <summary>How far the mouse turns the view per count, scoped or not, with the player's settings.</summary>
    public float LookDegreesPerPixel(bool zoomed) =>
        DegreesPerPixel * TouchControls.DefaultLookSpeed * ZoomScale(ActiveRifle, zoomed);

    /// <summary>How far a drag on the touchpad turns the view per pixel: the touchpad's own sensitivity drives it.</summary>
    public float DragDegreesPerPixel(bool zoomed) =>
        DegreesPerPixel * (Controls?.LookSpeed ?? TouchControls.DefaultLookSpeed) *
        (zoomed ? Settings.PlayerSettings.Current.ScopedSensitivityFactor : 1f);

    /// <summary>Fires the active rifle along the aim; null when there is none or it is not ready.</summary>
    public Bullet? Fire()
    {
        Rifle? rifle = ActiveRifle;
        if (rifle is null) return null;
        (Vector3 origin, Vector3 sight) = ShotLine(AimDirection);
        Bullet? b = rifle.Fire(origin, sight, ShotMask, Transform);
        if (b is null) return null;
        Fired?.Invoke(b);
        if (BulletCam is { IsActiveAndEnabled: true } cam && Settings.PlayerSettings.Current.BulletCamera && WillStrikeCharacter(b)) cam.Follow(b);
        return b;
    }

    /// <summary>
    /// Where a shot along <paramref name="aim"/> leaves from and the line it is fired along: from the eye, or
    /// from the rifle's muzzle towards the point the eye aims at, at the rifle's zero range.
    /// </summary>
    public (Vector3 Origin, Vector3 Sight) ShotLine(Vector3 aim)
    {
        Vector3 eye = EyePosition;
        Rifle? rifle = ActiveRifle;
        if (rifle?.Muzzle is null) return (eye, aim);
        Vector3 origin = rifle.Muzzle.Position;
        return (origin, eye + aim * rifle.Stats.ZeroRange - origin);
    }

    /// <summary>
    /// The aim direction whose shot, with the active rifle's drop and zero, strikes <paramref name="target"/>
    /// (found by moving the aim point until the flight passes through the target).
    /// </summary>
    public Vector3 SightToStrike(Vector3 target)
    {
        Rifle? rifle = ActiveRifle;
        Vector3 eye = EyePosition;
        Vector3 sight = Vector3.Normalize(target - eye);
        if (rifle is null) return sight;
        RifleStats s = rifle.Stats;
        Vector3 g = Ballistics.GravityFor(s) + Wind.DriftNow;
        Vector3 aimPoint = target;
        for (int i = 0; i < 8; i++)
        {
            sight = Vector3.Normalize(aimPoint - eye);
            (Vector3 origin, Vector3 line) = ShotLine(sight);
            Vector3 v = Ballistics.LaunchDirection(line, s) * s.MuzzleVelocity;
            Vector3 toTarget = target - origin;
            float reach = toTarget.Length();
            Vector3 along = toTarget / MathF.Max(reach, 1e-4f);
            float speedAlong = Vector3.Dot(v, along);
            if (speedAlong <= 0f) break;
            float t = reach / speedAlong;
            for (int k = 0; k < 3; k++)
                t += (reach - Vector3.Dot(Ballistics.PointAt(origin, v, g, t) - origin, along)) / speedAlong;
            Vector3 miss = target - Ballistics.PointAt(origin, v, g, t);
            if (miss.LengthSquared() < 1e-8f) break;
            aimPoint += miss;
        }
        return sight;
    }

    /// <summary>
    /// The range the wind hint is read at (the level's target, say); 0 reads it at whatever the cross is on.
    /// </summary>
    public float HintRange;

    /// <summary>The aim hint forced on or off by the game's difficulty; null leaves it to the player's wind setting.</summary>
    public bool? AimHint;

    /// <summary>
    /// Where a shot along <paramref name="aim"/> lands, as it stands (drop and the wind now), at
    /// <paramref name="range"/> (or, when that is 0, at the distance of what the aim is on): the offset from
    /// the aimed point in degrees, x to the view's right and y up; null when there is nothing to read it at.
    /// </summary>
    public Vector2? LandingOffset(Vector3 aim, float range = 0f)
    {
        if (range <= 0f && !TryRangeOnCross(aim, out range)) return null;
        return LandingOffset(aim, range, Wind.DriftNow);
    }

    /// <summary>The distance along <paramref name="aim"/> to what it is on, within the rifle's range.</summary>
    public bool TryRangeOnCross(Vector3 aim, out float range)
    {
        range = 0f;
        if (ActiveRifle is not { } rifle) return false;
        if (!Physics.Physics.Raycast(EyePosition, Vector3.Normalize(aim), out Physics.RaycastHit on, rifle.Stats.MaxRange, ShotMask, false, Transform))
            return false;
        range = on.Distance;
        return true;
    }

    /// <summary>
    /// The sideways hold, in the reticle's marks, that puts a shot on what the cross is on against a wind
    /// pulling with <paramref name="drift"/>: negative to hold left, positive right. With the cross on nothing
    /// within range (held off the target into the sky, say) it is read at <paramref name="otherwise"/>; null
    /// when that is 0 too.
    /// </summary>
    public float? HoldMarks(Vector3 drift, float otherwise = 0f)
    {
        Vector3 aim = AimDirection;
        if (!TryRangeOnCross(aim, out float range)) range = otherwise;
        if (range <= 0f) return null;
        if (LandingOffset(aim, range, drift) is not { } blown || LandingOffset(aim, range, Vector3.Zero) is not { } calm) return null;
        return -(blown.X - calm.X) / MathF.Max(1e-4f, Overlay.MarkDegrees);
    }

    /// <summary>Where a shot lands at <paramref name="range"/> with the wind's pull <paramref name="drift"/>; see the overload.</summary>
    public Vector2? LandingOffset(Vector3 aim, float range, Vector3 drift)
    {
        Rifle? rifle = ActiveRifle;
        if (rifle is null || View is null || range <= 0f) return null;
        RifleStats s = rifle.Stats;
        Vector3 eye = EyePosition;
        Vector3 dir = Vector3.Normalize(aim);
        float reach = range;
        (Vector3 origin, Vector3 line) = ShotLine(dir);
        Vector3 v = Ballistics.LaunchDirection(line, s) * s.MuzzleVelocity;
        Vector3 a = Ballistics.GravityFor(s) + drift;
        float speedAlong = Vector3.Dot(v, dir);
        if (speedAlong <= 0f) return null;
        // the moment the flight is as far down the aim as the point aimed at
        float t = Vector3.Dot(eye + dir * reach - origin, dir) / speedAlong;
        for (int k = 0; k < 3; k++)
            t += (reach - Vector3.Dot(Ballistics.PointAt(origin, v, a, t) - eye, dir)) / speedAlong;
        Vector3 off = Ballistics.PointAt(origin, v, a, t) - (eye + dir * reach);
        Vector3 right = View.Transform.Right, up = View.Transform.Up;
        const float toDegrees = 180f / MathF.PI;
        return new Vector2(MathF.Atan2(Vector3.Dot(off, right), reach) * toDegrees, MathF.Atan2(Vector3.Dot(off, up), reach) * toDegrees);
    }

    /// <summary>Turns the view to <paramref name="direction"/> at once (scripted views, intros).</summary>
    public void LookAlong(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        Vector3 d = Vector3.Normalize(direction);
        Yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        Pitch = Math.Clamp(-MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI, MinPitch, MaxPitch);
        ApplyView(ActiveRifle);
    }

    /// <summary>True when the bullet's flight, as things stand, ends in a hit zone.</summary>
    public static bool WillStrikeCharacter(Bullet b) =>
        Ballistics.Trace(b.Transform.Position, b.Velocity, b.Acceleration, b.MaxRange, b.LayerMask, b.Ignore, out var hit, out _) &&
        hit.Collider.GetComponent<HitZone>() is not null;

    private void UpdateSteady(bool zoom)
    {
        if (!Settings.PlayerSettings.Current.SteadyToggle) _steadyLatched = false;
        else if (InputActions.Pressed(GameAction.Steady)) _steadyLatched = !_steadyLatched;
        // a held breath lets go when the scope comes down or the breath runs out
        if (!zoom || _breath <= 0f) _steadyLatched = false;
        bool want = zoom && (_steadyLatched || InputActions.Held(GameAction.Steady) && !Settings.PlayerSettings.Current.SteadyToggle ||
                             Controls?.SteadyHeld == true);
        float dt = Time.UnscaledDeltaTime;
        if (want && _breath > 0f)
        {
            _steadying = true;
            _breath = MathF.Max(0f, _breath - dt);
        }
        else
        {
            _steadying = false;
            if (!want) _breath = MathF.Min(SteadySeconds, _breath + dt * SteadySeconds / MathF.Max(0.01f, SteadyRecoverySeconds));
        }
    }

    private void UpdateSway(Rifle? rifle, bool zoom)
    {
        float amp = zoom && rifle is not null && !_steadying ? rifle.Stats.SwayDegrees : 0f;
        float t = Time.Seconds;
        var target = new Vector2(
            (MathF.Sin(t * 0.9f) + 0.4f * MathF.Sin(t * 2.3f + 1f)) / 1.4f,
            (MathF.Sin(t * 1.3f + 2f) + 0.4f * MathF.Sin(t * 3.1f)) / 1.4f) * amp;
        float k = _steadying ? 1f : 1f - MathF.Exp(-8f * Time.DeltaTime);
        _sway = Vector2.Lerp(_sway, target, k);
    }

    private void ApplyView(Rifle? rifle)
    {
        if (View is null) return;
        View.Transform.Rotation = Transform.FromEuler(new Vector3(Pitch + _sway.Y, Yaw + _sway.X, 0f));
        View.FieldOfView = ScopeFieldOfView(rifle);
        if (rifle is not null) HoldInView(rifle);
    }

    /// <summary>
    /// The rifle in hand is modelled for the hip view's field of view: in a wider plain view it is stretched
    /// across and up as much as the view widens, so it keeps its place and size on screen instead of shrinking
    /// towards the middle.
    /// </summary>
    private void HoldInView(Rifle rifle)
    {
        float spread = MathF.Tan(PlainFieldOfView * MathF.PI / 360f) / MathF.Tan(HipFieldOfView * MathF.PI / 360f);
        var scale = new Vector3(spread, spread, 1f);
        if (rifle.Transform.LocalScale != scale) rifle.Transform.LocalScale = scale;
    }

    /// <summary>The field of view for the rifle's state: the scope's, set by the zoom slider, or the plain view's.</summary>
    public float ScopeFieldOfView(Rifle? rifle)
    {
        if (rifle is not { Zoom: true }) return PlainFieldOfView;
        float z = Math.Clamp(Controls?.ZoomValue ?? 0f, 0f, 1f);
        RifleStats s = rifle.Stats;
        return s.ScopeWideFieldOfView + (s.ScopeNarrowFieldOfView - s.ScopeWideFieldOfView) * z;
    }

    private void UpdateOverlay(Rifle? rifle, bool zoom)
    {
        ScopeOverlay o = Overlay;
        o.Visible = zoom;
        o.FieldOfView = FieldOfView;
        o.Zoom = Controls?.ZoomValue ?? 0f;
        o.Magnification = HipFieldOfView / MathF.Max(0.1f, FieldOfView);
        o.Sway = _sway;
        o.Steadying = _steadying;
        o.SteadyLeft = SteadySeconds > 0f ? _breath / SteadySeconds : 0f;
        Vector2? hint = zoom && (AimHint ?? Wind.Mode == Settings.WindMode.Hint) ? LandingOffset(AimDirection, HintRange) : null;
        o.HintVisible = hint is not null;
        o.HintDegrees = hint ?? Vector2.Zero;
        if (rifle is null) return;
        float full = rifle.IsReloading ? rifle.Stats.ReloadSeconds : rifle.Stats.BoltSeconds;
        o.Cycling = full > 0f ? Math.Clamp(rifle.ReadyIn / full, 0f, 1f) : 0f;
        o.Reloading = rifle.IsReloading;
        o.RoundsLeft = rifle.RoundsLeft;
    }

    private static float Signed(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
