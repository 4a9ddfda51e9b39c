using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, a layer, a transform and components. Objects made inside a
/// template are never live; copies of them are.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(string name, Scene scene, bool isTemplate)
    {
        Name = name;
        Scene = scene;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0..31, tested by ray-cast masks.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; }

    /// <summary>True for objects inside a template: they never run and are only copied.</summary>
    public bool IsTemplate { get; }

    /// <summary>
    /// Set by the Scene only after OnDisable and OnDestroy have run, so scripts in those callbacks
    /// still see a usable object.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Scene order of this object (creation order); lower runs first.</summary>
    internal long Order { get; set; }

    public ListView<Component> Components => new(_components);

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks from this object to the root and fails at the first switched-off one: a child with
    /// ActiveSelf true under a switched-off parent gives false.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsTemplate || IsDestroyed) return false;
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>False once destroyed (or for a missing reference): the script-side "still exists" test.</summary>
    public static bool Exists(GameObject? obj) => obj is { IsDestroyed: false };

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Must be read before the flip. The Scene compares it with the new state, so under a
        // switched-off parent both are false and no callbacks run.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        Scene.OnActivityChanged(this, was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException(type.Name));
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        // Binding and listing come before the notification: the Scene reads the component's
        // GameObject, which throws while unbound, and may run Awake at once, where a script can
        // already find this component.
        c.Bind(this);
        _components.Add(c);
        Scene.OnComponentAdded(c);
    }

    internal void DetachAll() => _components.Clear();

    public T? GetComponent<T>() where T : class
    {
        // Attach order decides which match wins; T may also be an interface or base class.
        foreach (Component c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-nullable type, so check the result
        // first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => _components.OfType<T>().ToArray();

    /// <summary>This object first, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are never active in the hierarchy, so without the IsTemplate test a default
        // search inside one would find nothing.
        if (includeInactive || ActiveInHierarchy || IsTemplate)
        {
            T? own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (Transform child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            T? r = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (r is not null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller keeps (cleared first): no garbage in a step.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        Collect(this, into, includeInactive);
    }

    private static void Collect<T>(GameObject g, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !g.ActiveSelf) return;
        foreach (Component c in g._components)
            if (c is T t) list.Add(t);
        foreach (Transform c in g.Transform.Children) Collect(c.GameObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins with this object itself and ignores activity.
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Creates a child object of this one (a template child when this is a template).</summary>
    public GameObject CreateChild(string name, Vector3? localPosition = null)
    {
        GameObject child = Scene.CreateObjectInternal(name, Transform, IsTemplate);
        if (localPosition is { } p) child.Transform.LocalPosition = p;
        return child;
    }

    /// <summary>
    /// The caller must take wasActive before the parent changes, or the Scene sees no difference
    /// and skips the callbacks.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActive) => Scene.OnActivityChanged(this, wasActive);

    public override string ToString() => Name;
}
