using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Shooter;

/// <summary>
/// The sounds of the player's rig: the report of the rifle in hand, the bolt worked so that it closes as the
/// rifle is ready again, the scope going up and coming down, and each bullet's strike by what it hits.
/// </summary>
public class RifleSounds : Behaviour
{
    public ShooterRig? Rig;

    /// <summary>Plays the report; its clip is set to the rifle in hand at each shot.</summary>
    public AudioSource? Report;

    /// <summary>Plays the bolt, the scope and the strikes.</summary>
    public AudioSource? Mechanism;

    /// <summary>The report of each rifle, by its number (1 first).</summary>
    public SoundClip[] Reports = [SoundClip.RifleShotLight, SoundClip.RifleShotMedium, SoundClip.RifleShotHeavy, SoundClip.RifleShotMagnum];

    /// <summary>Scaled seconds before the rifle is ready at which the bolt sound starts.</summary>
    public float BoltLeadSeconds = 0.5f;

    [NotCopied] private Rifle? _cycling;
    [NotCopied] private bool _wasZoomed;
    [NotCopied] private readonly FiredHook _fired = new();

    public static SoundClip ImpactOf(SurfaceKind surface) => surface switch
    {
        SurfaceKind.Flesh => SoundClip.ImpactFlesh,
        SurfaceKind.Metal => SoundClip.ImpactMetal,
        SurfaceKind.Glass => SoundClip.ImpactGlass,
        _ => SoundClip.ImpactConcrete,
    };

    public SoundClip ReportOf(int rifleNumber) =>
        Reports.Length == 0 ? SoundClip.RifleShotLight : Reports[Math.Clamp(rifleNumber - 1, 0, Reports.Length - 1)];

    protected override void OnEnable()
    {
        if (_fired.Attach(Rig, OnFired)) _wasZoomed = Rig!.Zoomed;
    }

    protected override void OnDisable() => _fired.Detach();

    protected override void Update()
    {
        if (Rig is null) return;
        bool zoomed = Rig.Zoomed;
        if (zoomed != _wasZoomed) Mechanism?.PlayOneShot(zoomed ? SoundClip.ScopeIn : SoundClip.ScopeOut);
        _wasZoomed = zoomed;
        if (_cycling is { } rifle && (rifle.ReadyIn <= BoltLeadSeconds || !rifle.IsActiveAndEnabled))
        {
            if (rifle.IsActiveAndEnabled) Mechanism?.PlayOneShot(SoundClip.BoltCycle);
            _cycling = null;
        }
    }

    private void OnFired(Bullet bullet)
    {
        Rifle? rifle = Rig?.ActiveRifle;
        if (Report is not null)
        {
            Report.Clip = ReportOf(rifle?.Number ?? 1);
            Report.Play();
        }
        _cycling = rifle;
        bullet.Struck += OnStruck;
    }

    private void OnStruck(Bullet bullet)
    {
        if (bullet.ImpactHit is { } hit) Mechanism?.PlayOneShot(ImpactOf(Surface.Of(hit)));
    }
}
