using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// When the player is hit: a red glow along the screen's edges and a red mark on a ring around the crosshair
/// on the side the bullet came from, both fading, and a hurt sound. The bullet's side is where the nearest
/// enemy bullet was on the frame before the health dropped.
/// </summary>
public class HurtFeedback : Behaviour
{
    public GameObject? Player;
    public Transform? View;
    public Image[] Edges = [];
    public Image? Hint;
    public AudioSource? Sound;

    public float Seconds = 0.9f;
    public float EdgeAlpha = 0.55f;

    /// <summary>Distance of the hint from the crosshair, in canvas units.</summary>
    public float HintRadius = 220f;

    [NotCopied] private float _health;
    [NotCopied] private float _left;
    [NotCopied] private Vector3? _lastBullet;
    [NotCopied] private bool _aimed;

    public bool Showing => _left > 0f;

    /// <summary>The hint's angle on screen, clockwise from straight up, in degrees.</summary>
    public float HintDegrees { get; private set; }

    protected override void Start()
    {
        _health = PlayerHealth.health;
        Show(0f);
    }

    protected override void Update()
    {
        if (PlayerHealth.health < _health)
        {
            _left = Seconds;
            Sound?.PlayOneShot(SoundClip.PlayerHurt);
            _aimed = _lastBullet is Vector3 from && Aim(from);
        }
        _health = PlayerHealth.health;
        _lastBullet = NearestBullet();
        if (_left > 0f) _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        Show(Seconds > 0f ? _left / Seconds : 0f);
    }

    private Vector3? NearestBullet()
    {
        if (Player is null) return null;
        Vector3 me = Player.Transform.Position;
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (EnemyBullet b in GameObject.Scene.ComponentsOf<EnemyBullet>())
        {
            if (!b.GameObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(b.Transform.Position, me);
            if (d < bestD)
            {
                bestD = d;
                best = b.Transform.Position;
            }
        }
        return best;
    }

    // the source's bearing relative to where the view looks, as a place on the ring
    private bool Aim(Vector3 from)
    {
        if (View is null || Hint is null) return false;
        Vector3 to = from - View.Position;
        Vector3 fwd = View.Forward;
        float bearing = MathF.Atan2(to.X, to.Z) - MathF.Atan2(fwd.X, fwd.Z);
        HintDegrees = (bearing * 180f / MathF.PI % 360f + 360f) % 360f;
        float a = HintDegrees * MathF.PI / 180f;
        Hint.AnchoredPosition = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * HintRadius;
        return true;
    }

    private void Show(float u)
    {
        foreach (Image e in Edges)
        {
            e.Color = e.Color.WithAlpha(EdgeAlpha * u);
            e.GameObject.SetActive(u > 0f);
        }
        if (Hint is not null)
        {
            Hint.Color = Hint.Color.WithAlpha(u);
            Hint.GameObject.SetActive(u > 0f && _aimed);
        }
    }
}
