using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Scenes;

/// <summary>
/// Placement of an object. Left-handed, Y up, +Z forward, +X right (the renderer mirrors Z for GL).
/// Euler angles are in degrees and apply Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(_children);

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Raised after any change of this transform's placement (not its parents').</summary>
    internal int Version { get; private set; }

    /// <summary>How many indexed colliders hang on this transform; while above zero a change is queued in <see cref="WatchedChanged"/>.</summary>
    internal int Watchers;

    internal bool ChangeQueued;

    /// <summary>Watched transforms changed since the collider index last looked, each once.</summary>
    internal static readonly List<Transform> WatchedChanged = new();

    private void Changed()
    {
        Version++;
        if (Watchers <= 0 || ChangeQueued) return;
        ChangeQueued = true;
        WatchedChanged.Add(this);
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The local-to-world matrix (row vectors, System.Numerics convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    // World placement cached per transform: recomputed only when this transform changed, its parent
    // changed, or the parent's own world placement was recomputed since (its stamp moved). Physics,
    // animation and drawing read it many times a frame for every part of every character.
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private int _worldForVersion = -1;
    private Transform? _worldForParent;
    private long _worldForParentStamp = -1;
    private long _worldStamp;

    private void EnsureWorld()
    {
        Transform? parent = Parent;
        long parentStamp = 0;
        if (parent is not null)
        {
            parent.EnsureWorld();
            parentStamp = parent._worldStamp;
        }
        if (_worldForVersion == Version && ReferenceEquals(_worldForParent, parent) && _worldForParentStamp == parentStamp) return;
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                          Matrix4x4.CreateTranslation(_localPosition);
        if (parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _world = local * parent._world;
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
            _worldScale = _localScale * parent._worldScale;
        }
        _worldForVersion = Version;
        _worldForParent = parent;
        _worldForParentStamp = parentStamp;
        _worldStamp++;
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorld, out Matrix4x4 inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            EnsureWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World-space scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            EnsureWorld();
            return _worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Changed();
        GameObject.OnHierarchyChanged(wasActive);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotates by Euler degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = FromEuler(eulerDegrees);
        if (!worldSpace) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public Transform? Find(string name)
    {
        foreach (Transform c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search below this transform for a descendant with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform c in _children)
        {
            if (c.GameObject.Name == name) return c;
            Transform? r = c.FindDeep(name);
            if (r is not null) return r;
        }
        return null;
    }

    internal void RemoveChildSilently(Transform child) => _children.Remove(child);

    public static Quaternion FromEuler(Vector3 degrees)
    {
        // Z first, then X, then Y: the product qy * qx * qz written out, with no trigonometry for an axis
        // left at 0 (most of a clip's curves turn a bone about one axis, for every bone of a crowd each frame)
        (float sx, float cx) = HalfAngle(degrees.X);
        (float sy, float cy) = HalfAngle(degrees.Y);
        (float sz, float cz) = HalfAngle(degrees.Z);
        return new Quaternion(
            sx * cy * cz + cx * sy * sz,
            cx * sy * cz - sx * cy * sz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz);
    }

    private static (float Sin, float Cos) HalfAngle(float degrees) =>
        degrees == 0f ? (0f, 1f) : MathF.SinCos(degrees * (Mathf.Deg2Rad * 0.5f));

    /// <summary>Euler degrees in [0, 360) for a rotation made by <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix elements of R = Ry * Rx * Rz applied to column vectors.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Mathf.Repeat360(x * Mathf.Rad2Deg), Mathf.Repeat360(y * Mathf.Rad2Deg), Mathf.Repeat360(z * Mathf.Rad2Deg));
    }

    /// <summary>A rotation whose +Z looks along <paramref name="forward"/> with +Y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitZ, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.UnitX;
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
