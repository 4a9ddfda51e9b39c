using System.Numerics;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// Captions for the sounds that tell the player something: incoming fire and the side it comes from, a
/// bullet passing close, being hit, a kill, a target coming into the scope, the countdown. Shown while the captions setting is on, a few
/// real seconds each, newest at the bottom.
/// </summary>
public class SoundCaptions : Behaviour
{
    public Label? Lines;

    /// <summary>A dark strip behind the lines, grown to their number, so they read over a bright sky.</summary>
    public Image? Backing;
    public float LineHeight = 26f;
    public float Seconds = 2.5f;
    public const int MaxLines = 3;

    /// <summary>The caption of each sound that carries meaning; a sound not listed is not captioned.</summary>
    public static IReadOnlyDictionary<SoundClip, string> Captions { get; } = new Dictionary<SoundClip, string>
    {
        [SoundClip.EnemyGunfire] = "GUNFIRE",
        [SoundClip.BulletWhiz] = "BULLET PASSES CLOSE",
        [SoundClip.PlayerHurt] = "YOU ARE HIT",
        [SoundClip.KillConfirm] = "KILL CONFIRMED",
        [SoundClip.HeadshotCue] = "HEAD SHOT",
        [SoundClip.Countdown] = "COUNTDOWN BEEP",
        [SoundClip.TargetSpotted] = "TARGET IN THE SCOPE",
    };

    /// <summary>Sounds whose caption says where they come from.</summary>
    public static bool HasDirection(SoundClip clip) => clip is SoundClip.EnemyGunfire or SoundClip.BulletWhiz;

    [NotCopied] private readonly List<(string Text, float Left)> _shown = new();
    [NotCopied] private bool _listening;

    public IReadOnlyList<string> Shown => _shown.Select(s => s.Text).ToList();

    protected override void OnEnable()
    {
        if (_listening) return;
        AudioSystem.Played += OnPlayed;
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        AudioSystem.Played -= OnPlayed;
        _listening = false;
    }

    protected override void OnDestroy() => OnDisable();

    private void OnPlayed(AudioSource source, SoundClip clip)
    {
        if (!PlayerSettings.Current.Captions || !Captions.TryGetValue(clip, out string? text)) return;
        if (HasDirection(clip) && Camera.Main is { } view)
            text += ", " + Side(view.Transform, source.Transform.Position);
        text = "[" + text + "]";
        int same = _shown.FindIndex(s => s.Text == text);
        if (same >= 0) _shown.RemoveAt(same);
        _shown.Add((text, Seconds));
        if (_shown.Count > MaxLines) _shown.RemoveAt(0);
        Show();
    }

    protected override void Update()
    {
        if (_shown.Count == 0) return;
        int before = _shown.Count;
        if (!PlayerSettings.Current.Captions) _shown.Clear();
        float dt = Time.UnscaledDeltaTime;
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            float left = _shown[i].Left - dt;
            if (left <= 0f) _shown.RemoveAt(i);
            else _shown[i] = (_shown[i].Text, left);
        }
        if (_shown.Count != before) Show();
    }

    private void Show()
    {
        if (Lines is not null) Lines.Text = string.Join("\n", _shown.Select(s => s.Text));
        if (Backing is null) return;
        Backing.GameObject.SetActive(_shown.Count > 0);
        Backing.SizeDelta = new Vector2(Backing.SizeDelta.X, _shown.Count * LineHeight + 10f);
    }

    /// <summary>Where <paramref name="source"/> lies seen from <paramref name="view"/>: AHEAD, LEFT, RIGHT or BEHIND.</summary>
    public static string Side(Transform view, Vector3 source)
    {
        Vector3 to = source - view.Position;
        Vector3 forward = view.Forward, right = view.Right;
        float ahead = to.X * forward.X + to.Z * forward.Z, across = to.X * right.X + to.Z * right.Z;
        if (MathF.Abs(ahead) >= MathF.Abs(across)) return ahead >= 0f ? "AHEAD" : "BEHIND";
        return across >= 0f ? "RIGHT" : "LEFT";
    }
}
