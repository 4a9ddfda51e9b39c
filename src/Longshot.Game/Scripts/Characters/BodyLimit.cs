using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// Keeps a long level's dead from piling up. A body lies its time where the character fell and is then put
/// away, switched off, for the next death of the same look, so a kill does not make a fresh copy of a whole
/// body each time. Past <see cref="Cap"/> bodies on the ground the oldest sinks away early. With
/// <see cref="RemoveFallen"/>, a killed character whose own object would be kept switched off for good is
/// removed once its body's time is over (nothing reads it after its death there).
/// </summary>
public class BodyLimit : Behaviour
{
    /// <summary>How long a body takes to sink out of sight.</summary>
    public const float SinkSeconds = 1f;

    /// <summary>How far a body sinks before it goes.</summary>
    public const float SinkDepth = 0.6f;

    public static BodyLimit? Current;

    public int Cap = 8;
    public bool RemoveFallen = true;

    private struct Laid
    {
        public GameObject Body;
        public GameObject Template;
        public float Left;
    }

    [NotCopied] private readonly List<Laid> _ground = new();
    [NotCopied] private readonly List<Laid> _sinking = new();
    [NotCopied] private readonly List<Laid> _spare = new();

    /// <summary>Bodies on the ground now, oldest first (sinking ones not counted).</summary>
    public int Bodies => _ground.Count;

    /// <summary>Bodies put away for reuse.</summary>
    public int Spare => _spare.Count;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>
    /// A body of <paramref name="template"/>'s look at the given place: one put away earlier (switched off
    /// until <see cref="Lay"/>) or, when none is spare, a new copy.
    /// </summary>
    public GameObject Take(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        for (int k = _spare.Count - 1; k >= 0; k--)
        {
            Laid s = _spare[k];
            if (s.Template != template) continue;
            _spare.RemoveAt(k);
            if (s.Body.IsDestroyed) continue;
            s.Body.Transform.Position = position;
            s.Body.Transform.Rotation = rotation;
            return s.Body;
        }
        return Instantiate(template, position, rotation);
    }

    /// <summary>
    /// A body from <see cref="Take"/>, posed as its character died, goes down: switched on, its fall played
    /// from that pose, lying <see cref="DamageManagerBase.BodySeconds"/> before it is put away.
    /// </summary>
    public void Lay(GameObject body, GameObject template)
    {
        if (!body.ActiveSelf)
        {
            body.SetActive(true);
            // a reused body falls from the pose it was just given, not from the one of its last death
            body.GetComponent<AnimationComponent>()?.Restart();
        }
        _ground.Add(new Laid { Body = body, Template = template, Left = DamageManagerBase.BodySeconds });
        while (_ground.Count > Cap)
        {
            Laid oldest = _ground[0];
            _ground.RemoveAt(0);
            oldest.Left = SinkSeconds;
            _sinking.Add(oldest);
        }
    }

    /// <summary>A character died; its body was laid with <see cref="Lay"/>.</summary>
    public void Fell(GameObject character, bool ownObjectGoes)
    {
        if (RemoveFallen && !ownObjectGoes) Destroy(character, DamageManagerBase.BodySeconds);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int k = _ground.Count - 1; k >= 0; k--)
        {
            Laid b = _ground[k];
            b.Left -= dt;
            if (b.Body.IsDestroyed) _ground.RemoveAt(k);
            else if (b.Left <= 0f)
            {
                _ground.RemoveAt(k);
                PutAway(b);
            }
            else _ground[k] = b;
        }
        for (int k = _sinking.Count - 1; k >= 0; k--)
        {
            Laid b = _sinking[k];
            if (b.Body.IsDestroyed)
            {
                _sinking.RemoveAt(k);
                continue;
            }
            float step = MathF.Min(dt, b.Left);
            Sink(b.Body.Transform, SinkDepth * step / SinkSeconds);
            b.Left -= step;
            if (b.Left <= 0f)
            {
                _sinking.RemoveAt(k);
                PutAway(b);
            }
            else _sinking[k] = b;
        }
    }

    // The fall poses the body's root every frame, so what sinks is what hangs on it (the limbs stay as they
    // lie); the next death's pose puts it back.
    private static void Sink(Transform root, float depth)
    {
        foreach (Transform part in root.Children) part.Position -= new System.Numerics.Vector3(0f, depth, 0f);
    }

    private void PutAway(Laid b)
    {
        b.Body.SetActive(false);
        _spare.Add(b);
    }
}
