using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Shooter;

/// <summary>
/// A rifle of the player's vantage rig: its stats come from <see cref="RifleStats"/> by <see cref="Number"/>.
/// After each shot the bolt must be worked; after a magazine, the rifle is reloaded.
/// </summary>
public class Rifle : Behaviour
{
    /// <summary>The rifle zoom flag: true while the scope is engaged.</summary>
    public bool Zoom;

    /// <summary>Which rifle of the table this is (1..4).</summary>
    public int Number = 1;

    /// <summary>Where bullets leave; the rig's eye when not wired.</summary>
    public Transform? Muzzle;

    /// <summary>The end of the model's barrel, where the flash shows (bullets still leave from <see cref="Muzzle"/>).</summary>
    public Transform? BarrelEnd;

    /// <summary>The rifle's model in the unscoped view; hidden while the scope is engaged.</summary>
    public GameObject? Visual;

    [NotCopied] private float _wait;
    [NotCopied] private int _fired;
    [NotCopied] private bool _reloading;

    public RifleStats Stats => RifleStats.Get(Number);

    /// <summary>Scaled seconds until the next shot can go.</summary>
    public float ReadyIn => MathF.Max(0f, _wait);

    public bool IsReady => _wait <= 0f;

    public bool IsReloading => _reloading && _wait > 0f;

    public int RoundsLeft => Stats.MagazineSize - _fired;

    /// <summary>Raised for every bullet this rifle fires.</summary>
    [field: NotCopied] public event Action<Bullet>? Fired;

    protected override void Update()
    {
        if (Visual is not null && Visual.ActiveSelf == Zoom) Visual.SetActive(!Zoom);
        if (_wait > 0f) _wait -= Time.DeltaTime;
        if (_wait <= 0f && _reloading)
        {
            _reloading = false;
            _fired = 0;
        }
    }

    /// <summary>
    /// Fires along <paramref name="sight"/> from <paramref name="origin"/> when ready; null while the bolt or
    /// a reload is still under way. Sets the shot-fired flag.
    /// </summary>
    public Bullet? Fire(Vector3 origin, Vector3 sight, int layerMask, Transform? ignore)
    {
        if (!IsReady || sight.LengthSquared() < 1e-12f) return null;
        RifleStats s = Stats;
        Vector3 velocity = Ballistics.LaunchDirection(sight, s) * s.MuzzleVelocity;
        Bullet b = Bullet.Spawn(GameObject.Scene, origin, velocity, Ballistics.GravityFor(s), s.HitDamage, s.MaxRange, layerMask, ignore);
        b.Drift = Wind.DriftNow;
        _fired++;
        if (_fired >= s.MagazineSize)
        {
            _reloading = true;
            _wait = s.ReloadSeconds;
        }
        else _wait = s.BoltSeconds;
        ShooterKit.ShotFired = true;
        Fired?.Invoke(b);
        return b;
    }
}
