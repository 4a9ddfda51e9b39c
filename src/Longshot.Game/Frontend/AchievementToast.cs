using System.Numerics;
using Longshot.Game.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Frontend;

/// <summary>
/// Announces each achievement as it is earned: a card at the top of the screen for a few real seconds (the
/// level's clock may stand or crawl), one after the other when several come at once.
/// </summary>
public class AchievementToast : Behaviour
{
    public GameObject? Card;
    public Label? Title;
    public Label? Detail;
    public AudioSource? Sound;
    public float Seconds = 3.5f;

    /// <summary>Time each card stays while more are waiting behind it (a mission's first win can bring five).</summary>
    public float QueuedSeconds = 2f;

    /// <summary>
    /// Panels whose card fills the top centre, tabs above it (a level's end panels with their NEW BEST RUN
    /// mark and contract code): while one is up the card shows at the bottom instead, clear of them.
    /// </summary>
    public List<GameObject> Panels = [];

    /// <summary>Gap between the card and the window's top or bottom edge.</summary>
    public float Margin = 10f;

    [NotCopied] private readonly Queue<Achievement> _waiting = new();
    [NotCopied] private float _left;
    [NotCopied] private bool _listening;

    /// <summary>The achievement on show, if any.</summary>
    public Achievement? Showing { get; private set; }

    protected override void Start() => Card?.SetActive(false);

    protected override void OnEnable()
    {
        if (_listening) return;
        Achievements.Earned += OnEarned;
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        Achievements.Earned -= OnEarned;
        _listening = false;
    }

    protected override void OnDestroy() => OnDisable();

    private void OnEarned(Achievement a)
    {
        _waiting.Enqueue(a);
        if (Showing is null) ShowNext();
        else _left = MathF.Min(_left, QueuedSeconds);
    }

    protected override void Update()
    {
        if (Showing is null) return;
        // an end panel may open while the card is up: the win that opens it often brings the achievement
        Place();
        if ((_left -= Time.UnscaledDeltaTime) > 0f) return;
        ShowNext();
    }

    private void ShowNext()
    {
        Showing = _waiting.Count > 0 ? _waiting.Dequeue() : null;
        Card?.SetActive(Showing is not null);
        if (Showing is not { } a) return;
        Place();
        _left = _waiting.Count > 0 ? QueuedSeconds : Seconds;
        if (Title is not null) Title.Text = "ACHIEVEMENT: " + a.Title;
        if (Detail is not null) Detail.Text = a.Description;
        Sound?.PlayOneShot(SoundClip.Coin);
    }

    private void Place()
    {
        if (Card?.GetComponent<UiElement>() is not { } e) return;
        bool low = Panels.Exists(p => p is not null && !p.IsDestroyed && p.ActiveInHierarchy);
        Vector2 anchor = new(0.5f, low ? 1f : 0f);
        e.AnchorMin = anchor;
        e.AnchorMax = anchor;
        e.Pivot = anchor;
        e.AnchoredPosition = new Vector2(0f, low ? -Margin : Margin);
    }
}
