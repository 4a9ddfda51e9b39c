using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Animation;

/// <summary>
/// A short flinch laid over whatever a character's clips pose: the torso snaps away from a bullet and the hips
/// stagger a step's worth along its path, then both ease back. It sits on the object of the character's animation component, so it runs after the clip has posed
/// the bones each frame.
/// </summary>
public class HitFlinch : Behaviour
{
    public float Degrees = 22f;
    public float Seconds = 0.4f;

    /// <summary>How far the hips are knocked along the bullet's path at the flinch's height, in world units.</summary>
    public float Stagger = 0.12f;

    [NotCopied] private Transform? _torso;
    [NotCopied] private Vector3 _axis;
    [NotCopied] private float _age = float.MaxValue;
    [NotCopied] private Quaternion _written;
    [NotCopied] private Quaternion _base;
    [NotCopied] private bool _hasWritten;
    [NotCopied] private Transform? _hips;
    [NotCopied] private Vector3 _push;
    [NotCopied] private Vector3 _hipsWritten;
    [NotCopied] private Vector3 _hipsBase;
    [NotCopied] private bool _hipsHasWritten;

    public bool Flinching => _age < Seconds;

    /// <summary>The flinch's tilt now, in degrees (0 at rest).</summary>
    public float Tilt => Flinching ? Degrees * Curve(_age / Seconds) : 0f;

    /// <summary>How far the hips stand off their pose now.</summary>
    public float Push => Flinching ? Stagger * Curve(_age / Seconds) : 0f;

    /// <summary>Makes <paramref name="character"/> flinch from a bullet flying along <paramref name="direction"/>.</summary>
    public static HitFlinch? Kick(GameObject character, Vector3 direction)
    {
        Transform? torso = character.Transform.FindDeep(HumanoidBones.Torso);
        if (torso is null) return null;
        GameObject holder = character.GetComponentInChildren<AnimationComponent>()?.GameObject ?? character;
        HitFlinch f = holder.GetComponent<HitFlinch>() ?? holder.AddComponent<HitFlinch>();
        f._torso = torso;
        Vector3 flat = new(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        // tip over the axis across the bullet's path, in the torso's parent space
        Vector3 worldAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(flat)));
        Transform? parent = torso.Parent;
        f._axis = parent is null ? worldAxis : Vector3.Normalize(Vector3.Transform(worldAxis, Quaternion.Inverse(parent.Rotation)));
        f._hips = character.Transform.FindDeep(HumanoidBones.Hips);
        Transform? hipsParent = f._hips?.Parent;
        Vector3 along = Vector3.Normalize(flat);
        // the push in the hips' parent space, scaled back out of that space's size
        f._push = hipsParent is null ? along : Vector3.Transform(along, Quaternion.Inverse(hipsParent.Rotation)) / MathF.Max(1e-3f, hipsParent.LossyScale.X);
        f._age = 0f;
        return f;
    }

    // a fast rise and a slower ease back
    private static float Curve(float u)
    {
        if (u < 0.2f) return u / 0.2f;
        float back = 1f - (u - 0.2f) / 0.8f;
        return back * back;
    }

    protected override void LateUpdate()
    {
        StepHips();
        if (_torso is null) return;
        // a clip that no longer moves the torso would leave the last flinch in: start from the pose before it
        if (_hasWritten && _torso.LocalRotation == _written) _torso.LocalRotation = _base;
        _hasWritten = false;
        if (!Flinching) return;
        _age += Time.DeltaTime;
        if (!Flinching) return;
        _base = _torso.LocalRotation;
        _written = Quaternion.CreateFromAxisAngle(_axis, Tilt * MathF.PI / 180f) * _base;
        _torso.LocalRotation = _written;
        _hasWritten = true;
    }

    private void StepHips()
    {
        if (_hips is null) return;
        if (_hipsHasWritten && _hips.LocalPosition == _hipsWritten) _hips.LocalPosition = _hipsBase;
        _hipsHasWritten = false;
        // reads the age before the torso's step moves it on, so both follow one curve
        float u = _age + Time.DeltaTime;
        if (u >= Seconds) return;
        _hipsBase = _hips.LocalPosition;
        _hipsWritten = _hipsBase + _push * (Stagger * Curve(u / Seconds));
        _hips.LocalPosition = _hipsWritten;
        _hipsHasWritten = true;
    }
}
