using Longshot.Platform.Scenes;

namespace Longshot.Platform.Audio;

/// <summary>Plays its clip once, the first time its object comes within <see cref="Distance"/> of the tagged object.</summary>
public class ProximitySound : Behaviour
{
    public string TargetTag = "Player";
    public float Distance = 6f;
    public SoundClip Clip;
    public AudioSource? Source;

    [NotCopied] private GameObject? _target;
    [NotCopied] private bool _played;

    protected override void Start() => _target = FindWithTag(TargetTag);

    // an object used again (a pooled bullet) is heard again
    protected override void OnEnable() => _played = false;

    protected override void Update()
    {
        if (_played || _target is null || Source is null) return;
        if (System.Numerics.Vector3.Distance(Transform.Position, _target.Transform.Position) > Distance) return;
        _played = true;
        Source.PlayOneShot(Clip);
    }
}
