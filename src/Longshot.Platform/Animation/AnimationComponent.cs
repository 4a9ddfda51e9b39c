using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Animation;

/// <summary>
/// Plays clips by name (<see cref="ClipName"/>, case-sensitive) on the bones below its object (bones are found by name).
/// <see cref="Play"/> replaces the current clip, <see cref="CrossFade"/> blends into one over a time,
/// <see cref="PlayQueued"/> starts one when the current clip ends (a looping clip at the end of its cycle).
/// Asking for the clip that already plays changes nothing, so scripts may ask every frame and the clip
/// keeps its phase. A name without a clip is still tracked as the current clip but moves no bone, and is
/// logged once as a warning; on a group (a crowd) the ask is passed on to the animation components below it
/// that have the clip.
/// </summary>
public class AnimationComponent : Behaviour
{
    /// <summary>The clips this object can play.</summary>
    public List<AnimationClip> Clips = new();

    /// <summary>Played at creation when no script has asked for a clip yet.</summary>
    public ClipName? PlayAutomatically;

    /// <summary>
    /// Seconds over which <see cref="Play"/> blends out of a clip that plays (0: a cut), so a walker
    /// breaking into a run does not jump from one pose to the other.
    /// </summary>
    public float PlayBlendSeconds;

    /// <summary>Playback rate (1 = as authored).</summary>
    public float Speed = 1f;

    /// <summary>
    /// Loops start at a point of their cycle of this object's own, chosen by where it stands when it starts,
    /// so a crowd playing one clip does not move in step.
    /// </summary>
    public bool OwnPhase;

    [NotCopied] private ClipName? _current;
    [NotCopied] private float _time;
    [NotCopied] private float _phase;
    [NotCopied] private bool _stopped = true;
    [NotCopied] private ClipName? _fadingOut;
    [NotCopied] private float _fadingOutTime;
    [NotCopied] private float _fade;
    [NotCopied] private float _fadeLength;
    [NotCopied] private readonly Queue<ClipName> _queue = new();
    [NotCopied] private Bone[] _boneList = [];
    [NotCopied] private Dictionary<AnimationClip, int[]>? _curvesOf;
    [NotCopied] private int _bonesForClips = -1;
    [NotCopied] private AnimationComponent[]? _below;
    [NotCopied] private int _belowVersion;
    [NotCopied] private HashSet<ClipName>? _unanswered;

    // longer than any loop's cycle, so every point of one can be the start
    private const float PhaseSpread = 12f;

    private sealed class Bone(string name, Transform transform)
    {
        public readonly string Name = name;
        public readonly Transform Transform = transform;
        public Vector3 RestPosition = transform.LocalPosition;
        public Quaternion RestRotation = transform.LocalRotation;

        public void RestHere()
        {
            RestPosition = Transform.LocalPosition;
            RestRotation = Transform.LocalRotation;
        }
    }

    /// <summary>The clip asked for last (also while it fades in), or null.</summary>
    public ClipName? CurrentClip => _current;

    /// <summary>Seconds the current clip has played (it counts on across loops).</summary>
    public float Time => _time;

    /// <summary>True while <paramref name="clip"/> plays or fades out.</summary>
    public bool IsPlaying(ClipName clip) =>
        (!_stopped && _current == clip) || (_fadingOut == clip && _fade < _fadeLength);

    public bool IsPlayingAny => !_stopped;

    public AnimationClip? GetClip(ClipName name)
    {
        foreach (AnimationClip c in Clips)
            if (c.Name == name) return c;
        return null;
    }

    public void AddClip(AnimationClip clip)
    {
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
        _bonesForClips = -1;
    }

    public void Play(ClipName clip)
    {
        Relay(clip, Ask.Play, 0f);
        if (IsCurrent(clip)) return;
        if (PlayBlendSeconds > 0f && !_stopped && _current is not null && GetClip(clip) is not null)
        {
            CrossFade(clip, PlayBlendSeconds);
            return;
        }
        _queue.Clear();
        _fadingOut = null;
        Start(clip);
    }

    public void CrossFade(ClipName clip, float fadeSeconds = 0.3f)
    {
        Relay(clip, Ask.CrossFade, fadeSeconds);
        if (IsCurrent(clip)) return;
        _queue.Clear();
        if (fadeSeconds <= 0f || _stopped || _current is null)
        {
            _fadingOut = null;
            Start(clip);
            return;
        }
        _fadingOut = _current;
        _fadingOutTime = _time;
        _fade = 0f;
        _fadeLength = fadeSeconds;
        Start(clip);
    }

    /// <summary>Plays <paramref name="clip"/> after the current one ends; at once when nothing plays.</summary>
    public void PlayQueued(ClipName clip)
    {
        Relay(clip, Ask.PlayQueued, 0f);
        if (_stopped || _current is null) Start(clip);
        else _queue.Enqueue(clip);
    }

    /// <summary>
    /// Starts over on an object used again (a body put away and laid anew): the bones rest where they now
    /// stand, and the automatic clip plays from its start, as at creation.
    /// </summary>
    public void Restart()
    {
        foreach (Bone b in Bones()) b.RestHere();
        Stop();
        _current = null;
        _time = 0f;
        if (PlayAutomatically is ClipName first) Play(first);
        Sample();
    }

    public void Stop()
    {
        _stopped = true;
        _fadingOut = null;
        _queue.Clear();
    }

    private enum Ask { Play, CrossFade, PlayQueued }

    // A component without the clip speaks for the animated objects below it (no delegate: scripts ask every frame).
    private void Relay(ClipName clip, Ask ask, float fadeSeconds)
    {
        if (GetClip(clip) is not null) return;
        Scene scene = GameObject.Scene;
        if (_below is null || _belowVersion != scene.StructureVersion)
        {
            _belowVersion = scene.StructureVersion;
            _below = GameObject.GetComponentsInChildren<AnimationComponent>(includeInactive: true).Where(a => a != this).ToArray();
        }
        bool answered = false;
        foreach (AnimationComponent a in _below)
            if (a.GetClip(clip) is not null)
            {
                answered = true;
                switch (ask)
                {
                    case Ask.Play: a.Play(clip); break;
                    case Ask.CrossFade: a.CrossFade(clip, fadeSeconds); break;
                    default: a.PlayQueued(clip); break;
                }
            }
        if (!answered && (_unanswered ??= new HashSet<ClipName>()).Add(clip))
            Debug.LogWarning(MissingClipLine(GameObject.Name, clip));
    }

    /// <summary>Names asked for that no clip here or below answered: a script and a rig that do not meet.</summary>
    public IReadOnlyCollection<ClipName> Unanswered => (IReadOnlyCollection<ClipName>?)_unanswered ?? [];

    /// <summary>The warning logged the first time an object is asked for a clip it lacks (nothing moves).</summary>
    public static string MissingClipLine(string objectName, ClipName clip) =>
        $"{MissingClipPrefix}'{objectName}' has no clip \"{clip}\", nor has anything below it.";

    /// <summary>How every missing-clip warning begins.</summary>
    public const string MissingClipPrefix = "Animation: ";

    private bool IsCurrent(ClipName clip) => !_stopped && _current == clip;

    private void Start(ClipName clip)
    {
        _current = clip;
        _time = 0f;
        _stopped = false;
    }

    protected override void Start()
    {
        if (OwnPhase)
        {
            Vector3 p = Transform.Position;
            float h = MathF.Sin(p.X * 12.9898f + p.Y * 37.719f + p.Z * 78.233f) * 43758.547f;
            _phase = (h - MathF.Floor(h)) * PhaseSpread;
        }
        if (PlayAutomatically is ClipName first && _current is null) Play(first);
        Sample();
    }

    protected override void LateUpdate() => Advance(Timing.Time.DeltaTime * Speed);

    /// <summary>Moves the clock on by <paramref name="seconds"/> and poses the bones.</summary>
    public void Advance(float seconds)
    {
        if (_stopped) return;
        float before = _time;
        _time += seconds;
        if (_fadingOut is not null)
        {
            _fadingOutTime += seconds;
            _fade += seconds;
            if (_fade >= _fadeLength) _fadingOut = null;
        }
        AnimationClip? clip = _current is ClipName c ? GetClip(c) : null;
        if (clip is not null && clip.Wrap != WrapMode.ClampForever)
        {
            bool cycleEnded = clip.Wrap == WrapMode.Once
                ? _time >= clip.Length
                : (int)(before / clip.Length) != (int)(_time / clip.Length);
            if (cycleEnded && _queue.Count > 0)
            {
                Sample();
                Start(_queue.Dequeue());
                return;
            }
            if (clip.Wrap == WrapMode.Once && _time >= clip.Length)
            {
                _time = clip.Length;
                Sample();
                _stopped = true;
                return;
            }
        }
        Sample();
    }

    private void Sample()
    {
        AnimationClip? clip = _current is ClipName c ? GetClip(c) : null;
        AnimationClip? old = _fadingOut is ClipName f ? GetClip(f) : null;
        if (clip is null && old is null) return;
        Bone[] bones = Bones();
        int[]? curves = clip is null ? null : CurvesOf(clip), oldCurves = old is null ? null : CurvesOf(old);
        float w = old is null ? 1f : Mathf.Clamp01(_fade / _fadeLength);
        float t = clip is null ? 0f : clip.LocalTime(_time + (clip.Wrap == WrapMode.Loop ? _phase : 0f));
        float ot = old is null ? 0f : old.LocalTime(_fadingOutTime + (old.Wrap == WrapMode.Loop ? _phase : 0f));
        for (int i = 0; i < bones.Length; i++)
        {
            (Quaternion r1, Vector3 p1) = Pose(clip, curves, i, t);
            Quaternion r = r1;
            Vector3 p = p1;
            if (old is not null)
            {
                (Quaternion r0, Vector3 p0) = Pose(old, oldCurves, i, ot);
                r = Quaternion.Slerp(r0, r1, w);
                p = Vector3.Lerp(p0, p1, w);
            }
            Bone bone = bones[i];
            bone.Transform.LocalRotation = bone.RestRotation * r;
            bone.Transform.LocalPosition = bone.RestPosition + p;
        }
    }

    // A bone the clip does not move rests.
    private static (Quaternion, Vector3) Pose(AnimationClip? clip, int[]? curves, int bone, float t)
    {
        if (clip is null || curves is null || curves[bone] < 0) return (Quaternion.Identity, Vector3.Zero);
        BoneCurve c = clip.Curves[curves[bone]];
        return (Transform.FromEuler(c.Euler(t)), c.Offset?.Invoke(t) ?? Vector3.Zero);
    }

    // Which of a clip's curves moves each bone, found once per clip: a crowd samples every bone every frame.
    private int[] CurvesOf(AnimationClip clip)
    {
        _curvesOf ??= new Dictionary<AnimationClip, int[]>();
        if (_curvesOf.TryGetValue(clip, out int[]? found)) return found;
        var index = new int[_boneList.Length];
        for (int i = 0; i < index.Length; i++)
        {
            index[i] = -1;
            for (int k = 0; k < clip.Curves.Count; k++)
                if (clip.Curves[k].Bone == _boneList[i].Name) { index[i] = k; break; }
        }
        _curvesOf[clip] = index;
        return index;
    }

    // Bones are looked up once, with their rest pose, the first time a clip moves them.
    private Bone[] Bones()
    {
        if (_bonesForClips == Clips.Count) return _boneList;
        _bonesForClips = Clips.Count;
        _curvesOf?.Clear();
        var names = new List<string>();
        var found = new List<Bone>();
        foreach (AnimationClip clip in Clips)
            foreach (BoneCurve c in clip.Curves)
            {
                if (names.Contains(c.Bone)) continue;
                names.Add(c.Bone);
                Transform? t = c.Bone == BoneCurve.Self ? Transform : Transform.FindDeep(c.Bone);
                if (t is not null) found.Add(new Bone(c.Bone, t));
            }
        _boneList = found.ToArray();
        return _boneList;
    }
}
