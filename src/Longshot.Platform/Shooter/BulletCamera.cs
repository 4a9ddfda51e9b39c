using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Shooter;

/// <summary>
/// The slow-motion follow camera: when a shot is going to strike a character, the view rides behind the
/// bullet with the game slowed down, lingers a moment after the strike, then hands back to the scope at
/// normal speed. Any click or key press skips it.
/// </summary>
public class BulletCamera : Behaviour
{
    /// <summary>The camera that follows; kept disabled while idle.</summary>
    public Camera? View;

    public const float DefaultSlowTimeScale = 0.2f;

    /// <summary>Time scale while following (below 0.5: the game counts it as slow motion).</summary>
    public float SlowTimeScale = DefaultSlowTimeScale;

    /// <summary>Real seconds the view stays on the strike.</summary>
    public float AfterStrikeSeconds = 0.8f;

    /// <summary>Real seconds after which the view goes back whatever happened.</summary>
    public float MaxSeconds = 10f;

    /// <summary>Place of the view relative to the bullet: right, up, along its flight.</summary>
    public Vector3 Offset = new(0.12f, 0.06f, -0.9f);

    [NotCopied] private int _startFrame;
    [NotCopied] private float _linger;
    [NotCopied] private float _elapsed;
    [NotCopied] private Vector3 _lastPos;
    [NotCopied] private Vector3 _lastDir = Vector3.UnitZ;

    public bool Active { get; private set; }

    public Bullet? Target { get; private set; }

    /// <summary>Raised when the view goes back to the scope.</summary>
    [field: NotCopied] public event Action? Ended;

    protected override void Awake()
    {
        if (View is not null) View.Enabled = false;
    }

    // Switched off (a pause, the end of a level): back to normal at once.
    protected override void OnDisable() => End();

    /// <summary>Starts following <paramref name="bullet"/> in slow motion.</summary>
    public void Follow(Bullet bullet)
    {
        Active = true;
        Target = bullet;
        _startFrame = Time.FrameCount;
        _linger = AfterStrikeSeconds;
        _elapsed = 0f;
        _lastPos = bullet.Transform.Position;
        _lastDir = bullet.Velocity.LengthSquared() > 0f ? Vector3.Normalize(bullet.Velocity) : bullet.Transform.Forward;
        Time.TimeScale = SlowTimeScale;
        if (View is not null) View.Enabled = true;
        Sharing.KillClip.Begin();
        Place();
    }

    protected override void Update()
    {
        if (!Active) return;
        if (Time.FrameCount != _startFrame && SkipPressed())
        {
            End();
            return;
        }
        _elapsed += Time.UnscaledDeltaTime;
        Bullet? b = Target;
        bool gone = b is null || b.GameObject.IsDestroyed || b.Impacted;
        if (gone) _linger -= Time.UnscaledDeltaTime;
        if (_linger <= 0f || _elapsed >= MaxSeconds) End();
    }

    protected override void LateUpdate()
    {
        if (Active) Place();
    }

    /// <summary>Back to the scope at time scale 1.</summary>
    public void End()
    {
        if (!Active) return;
        Active = false;
        Target = null;
        if (View is not null) View.Enabled = false;
        Time.TimeScale = 1f;
        Sharing.KillClip.Finish();
        Ended?.Invoke();
    }

    private void Place()
    {
        Bullet? b = Target;
        if (b is not null && !b.GameObject.IsDestroyed)
        {
            _lastPos = b.Transform.Position;
            if (!b.Impacted && b.Velocity.LengthSquared() > 0f) _lastDir = Vector3.Normalize(b.Velocity);
        }
        if (View is null) return;
        Quaternion rot = Transform.LookRotation(_lastDir, Vector3.UnitY);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rot), up = Vector3.Transform(Vector3.UnitY, rot);
        View.Transform.Position = _lastPos + right * Offset.X + up * Offset.Y + _lastDir * Offset.Z;
        View.Transform.Rotation = rot;
    }

    private static bool SkipPressed() =>
        Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.GetKeyDown(Key.Space) ||
        Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape) ||
        InputActions.Pressed(GameAction.Fire) || InputActions.Pressed(GameAction.Accept) || InputActions.Pressed(GameAction.Pause);
}
