using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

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
        if (Showing is null || (_left -= Time.UnscaledDeltaTime) > 0f) return;
        ShowNext();
    }

    private void ShowNext()
    {
        Showing = _waiting.Count > 0 ? _waiting.Dequeue() : null;
        Card?.SetActive(Showing is not null);
        if (Showing is not { } a) return;
        _left = _waiting.Count > 0 ? QueuedSeconds : Seconds;
        if (Title is not null) Title.Text = "ACHIEVEMENT: " + a.Title;
        if (Detail is not null) Detail.Text = a.Description;
        Sound?.PlayOneShot(SoundClip.Coin);
    }
}
