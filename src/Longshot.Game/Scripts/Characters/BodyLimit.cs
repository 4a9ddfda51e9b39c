using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// Keeps a long level's dead from piling up: past <see cref="Cap"/> bodies on the ground the oldest sinks
/// away early, and, with <see cref="RemoveFallen"/>, a killed character whose own object would be kept
/// switched off for good is removed once its body has gone (nothing reads it after its death there).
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

    private readonly List<GameObject> _bodies = new();
    private readonly List<(GameObject Body, float Left)> _sinking = new();

    /// <summary>Bodies on the ground now, oldest first (sinking ones not counted).</summary>
    public int Bodies
    {
        get
        {
            _bodies.RemoveAll(static b => b.IsDestroyed);
            return _bodies.Count;
        }
    }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>A character died, leaving <paramref name="body"/> where it fell.</summary>
    public void Fell(GameObject character, GameObject body, bool ownObjectGoes)
    {
        if (RemoveFallen && !ownObjectGoes) Destroy(character, DamageManagerBase.BodySeconds);
        _bodies.RemoveAll(static b => b.IsDestroyed);
        _bodies.Add(body);
        while (_bodies.Count > Cap)
        {
            _sinking.Add((_bodies[0], SinkSeconds));
            _bodies.RemoveAt(0);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int k = _sinking.Count - 1; k >= 0; k--)
        {
            (GameObject body, float left) = _sinking[k];
            if (body.IsDestroyed)
            {
                _sinking.RemoveAt(k);
                continue;
            }
            float step = MathF.Min(dt, left);
            body.Transform.Position -= new System.Numerics.Vector3(0f, SinkDepth * step / SinkSeconds, 0f);
            left -= step;
            if (left <= 0f)
            {
                Destroy(body);
                _sinking.RemoveAt(k);
            }
            else _sinking[k] = (body, left);
        }
    }
}
