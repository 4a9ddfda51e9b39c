using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// Tells the player what each shot did: a hit marker at the crosshair (its own look for the head), a flinch
/// on a body that did not die, and a kill card with the points the kill was worth ("+10", "HEADSHOT +50" with the head shot's pay);
/// what a shot throws up where it lands is the rig's <see cref="ShotEffects"/>. It only watches the shot: the damage rules are the characters' own. Its times run in
/// real seconds and wait while the bullet camera is on, so the marker and the card are there when it ends.
/// </summary>
public class ShotFeedback : Behaviour
{
    public ShooterRig? Rig;
    public GameObject? HitMarker;
    public GameObject? HeadMarker;
    public GameObject? KillCard;
    public Label? KillTitle;
    public Label? KillPoints;
    public AudioSource? Sound;

    /// <summary>Counts and pays the shot; the card shows what it paid.</summary>
    public ShotTally? Tally;

    public float MarkerSeconds = 0.5f;
    public float KillCardSeconds = 1.8f;

    [NotCopied] private float _markerLeft;
    [NotCopied] private float _killLeft;
    [NotCopied] private int _scoreAtShot;
    [NotCopied] private readonly FiredHook _fired = new();

    protected override void Start() => HideAll();

    protected override void OnEnable() => _fired.Attach(Rig, OnFired);

    protected override void OnDisable() => _fired.Detach();

    protected override void Update()
    {
        // hold everything while the bullet camera rides, count down once the view is back
        if (Rig?.BulletCam is { Active: true }) return;
        float dt = Time.UnscaledDeltaTime;
        if (_markerLeft > 0f && (_markerLeft -= dt) <= 0f) ShowMarker(null);
        if (_killLeft > 0f && (_killLeft -= dt) <= 0f) KillCard?.SetActive(false);
    }

    private void OnFired(Bullet bullet)
    {
        _scoreAtShot = General.score;
        bullet.Struck += OnStruck;
    }

    private void OnStruck(Bullet bullet)
    {
        if (bullet.ImpactHit is null) return;
        ShotRecord shot = Tally?.Land(bullet) ?? ShotTally.Classify(bullet);
        if (shot.Outcome == ShotOutcome.Miss) return;
        bool head = shot.Head;
        ShowMarker(head);
        if (!shot.Kill)
        {
            if (shot.Receiver is Component c) HitFlinch.Kick(c.GameObject, bullet.Velocity);
            return;
        }
        int points = General.score - _scoreAtShot;
        // a head shot is celebrated only where the kill counts
        head = shot.CountsHead;
        if (KillTitle is not null) KillTitle.Text = head ? HeadshotTitle(shot.CashPaid) : "KILL";
        if (KillPoints is not null) KillPoints.Text = points > 0 ? "+" + points : "";
        KillCard?.SetActive(true);
        _killLeft = KillCardSeconds;
        Sound?.PlayOneShot(head ? SoundClip.HeadshotCue : SoundClip.KillConfirm);
    }

    /// <summary>The kill card's title for a head shot, with the cash it paid.</summary>
    public static string HeadshotTitle(int cashPaid) =>
        cashPaid > 0 ? "HEADSHOT +" + cashPaid.ToString(System.Globalization.CultureInfo.InvariantCulture) : "HEADSHOT";

    private void ShowMarker(bool? head)
    {
        HitMarker?.SetActive(head == false);
        HeadMarker?.SetActive(head == true);
        _markerLeft = head is null ? 0f : MarkerSeconds;
    }

    private void HideAll()
    {
        ShowMarker(null);
        KillCard?.SetActive(false);
    }
}
