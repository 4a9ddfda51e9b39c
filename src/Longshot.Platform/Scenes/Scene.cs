using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Scenes;

/// <summary>
/// A loaded scene: its objects in scene order, its templates, and its schedule. Builders fill it before it
/// goes live; only then do behaviours get callbacks.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly Dictionary<Type, CachedComponents> _componentCache = new();

    /// <summary>For each kind of component met, the cached lists one of it belongs in.</summary>
    private readonly Dictionary<Type, List<CachedComponents>> _cachedListsOf = new();
    private Behaviour[] _snapshot = [];
    private int _snapshotCount;
    private bool _snapshotDirty;

    /// <summary>Walks over the snapshot under way (one may start inside another: a script pausing the game).</summary>
    private int _walking;
    private long _nextOrder;
    private int _suspendLifecycle;

    public Scene(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }

    public string Name { get; }

    public bool IsLive { get; private set; }

    /// <summary>Changes whenever objects or components are added or removed.</summary>
    public int StructureVersion { get; private set; }

    /// <summary>
    /// Changes whenever an object is switched on or off or moved to another parent, so a system that
    /// caches who is active in the hierarchy knows when to look again.
    /// </summary>
    public int ActivityVersion { get; private set; }

    internal Scheduler Scheduler { get; } = new();

    /// <summary>Live (non-template) objects in scene order, destroyed ones excluded.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public IEnumerable<GameObject> RootObjects => _objects.Where(o => o.Transform.Parent is null);

    public GameObject CreateObject(string name, Transform? parent = null) =>
        CreateObjectInternal(name, parent, parent?.GameObject.IsTemplate ?? false);

    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        GameObject g = CreateObject(name, parent);
        g.Transform.LocalPosition = position;
        return g;
    }

    /// <summary>Creates the root of a template: never live itself, copied by <see cref="Instantiate(GameObject)"/>.</summary>
    public GameObject CreateTemplate(string name) => CreateObjectInternal(name, null, true);

    internal GameObject CreateObjectInternal(string name, Transform? parent, bool template)
    {
        var g = new GameObject(name, this, template) { Order = _nextOrder++ };
        if (parent is not null) g.Transform.SetParent(parent, false);
        if (!template)
        {
            _objects.Add(g);
            StructureVersion++;
            if (IsLive && _suspendLifecycle == 0 && g.ActiveInHierarchy) Activate(g);
        }
        return g;
    }

    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        _suspendLifecycle++;
        GameObject copy;
        try
        {
            copy = ObjectCloner.Clone(original, this, parent);
            if (parent is null)
            {
                copy.Transform.LocalPosition = position;
                copy.Transform.LocalRotation = rotation;
            }
            else
            {
                copy.Transform.Position = position;
                copy.Transform.Rotation = rotation;
            }
        }
        finally
        {
            _suspendLifecycle--;
        }
        if (IsLive && copy.ActiveInHierarchy) ActivateTree(copy);
        return copy;
    }

    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0f) Scheduler.AddDestroy(obj, delay);
        else if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject g in _objects)
            if (g.Tag == tag && g.ActiveInHierarchy) return g;
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag) =>
        _objects.Where(g => g.Tag == tag && g.ActiveInHierarchy).ToArray();

    public GameObject? Find(string name) => _objects.FirstOrDefault(g => g.Name == name && g.ActiveInHierarchy);

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (GameObject g in _objects)
        {
            if (!g.ActiveInHierarchy) continue;
            T? c = g.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class =>
        _objects.Where(g => g.ActiveInHierarchy).SelectMany(g => g.Components.OfType<T>()).ToArray();

    /// <summary>
    /// Every component of a type on a live object, active or not, in scene order; cached until the
    /// structure changes, so systems may call it every step.
    /// </summary>
    public ListView<T> ComponentsOf<T>() where T : class
    {
        _componentCache.TryGetValue(typeof(T), out CachedComponents? cached);
        if (cached is { Stale: false })
            return new((List<T>)cached.List);
        // a new list (one being walked stays as it was), sized as the last one: no growing it step by step
        var list = new List<T>(cached is null ? 0 : ((List<T>)cached.List).Count + 8);
        CollectComponentsOf(list);
        if (cached is null)
        {
            _componentCache[typeof(T)] = new CachedComponents(list);
            // a new kind of list: which lists each component belongs in is worked out again
            _cachedListsOf.Clear();
        }
        else
        {
            cached.List = list;
            cached.Stale = false;
        }
        return new(list);
    }

    /// <summary>A list <see cref="ComponentsOf{T}"/> handed out, and whether a component of its type has come or gone since.</summary>
    private sealed class CachedComponents(object list)
    {
        public object List = list;
        public bool Stale;
    }

    /// <summary>
    /// Only the lists a component belongs in are made again: a bullet coming and going leaves the scene's
    /// buttons, cameras and canvases as they were.
    /// </summary>
    private void ComponentCameOrWent(Component c)
    {
        if (_componentCache.Count == 0) return;
        Type kind = c.GetType();
        if (!_cachedListsOf.TryGetValue(kind, out List<CachedComponents>? lists))
        {
            lists = new List<CachedComponents>();
            foreach ((Type type, CachedComponents cached) in _componentCache)
                if (type.IsAssignableFrom(kind)) lists.Add(cached);
            _cachedListsOf[kind] = lists;
        }
        foreach (CachedComponents cached in lists) cached.Stale = true;
    }

    /// <summary>
    /// Every component of a type on a live object into <paramref name="into"/> (cleared first), in scene
    /// order: for a caller that keeps its own list across structure changes.
    /// </summary>
    public void CollectComponentsOf<T>(List<T> into) where T : class
    {
        into.Clear();
        List<List<Component>> kinds = KindsOf(typeof(T));
        if (kinds.Count == 1)
        {
            foreach (Component c in kinds[0]) into.Add((T)(object)c);
            return;
        }
        // each kind's list is in scene order: merged, they are too
        Span<int> at = kinds.Count <= 16 ? stackalloc int[kinds.Count] : new int[kinds.Count];
        while (true)
        {
            int pick = -1;
            Component? best = null;
            for (int k = 0; k < kinds.Count; k++)
            {
                if (at[k] >= kinds[k].Count) continue;
                Component c = kinds[k][at[k]];
                if (best is null || Before(c, best))
                {
                    best = c;
                    pick = k;
                }
            }
            if (best is null) return;
            at[pick]++;
            into.Add((T)(object)best);
        }
    }

    // ---- the components of each kind, kept in scene order as they come and go ----

    /// <summary>For each kind of component in the scene, its components in scene order.</summary>
    private readonly Dictionary<Type, List<Component>> _ofKind = new();

    /// <summary>For each type asked about, the lists of the kinds that are of it.</summary>
    private readonly Dictionary<Type, List<List<Component>>> _kindsOf = new();
    private long _nextSeq;

    private static bool Before(Component a, Component b)
    {
        long oa = a.GameObject.Order, ob = b.GameObject.Order;
        return oa != ob ? oa < ob : a.SceneSeq < b.SceneSeq;
    }

    private List<List<Component>> KindsOf(Type type)
    {
        if (_kindsOf.TryGetValue(type, out List<List<Component>>? kinds)) return kinds;
        kinds = new List<List<Component>>();
        foreach ((Type kind, List<Component> list) in _ofKind)
            if (type.IsAssignableFrom(kind)) kinds.Add(list);
        _kindsOf[type] = kinds;
        return kinds;
    }

    private void Joined(Component c)
    {
        c.SceneSeq = ++_nextSeq;
        Type kind = c.GetType();
        if (!_ofKind.TryGetValue(kind, out List<Component>? list))
        {
            _ofKind[kind] = list = new List<Component>();
            _kindsOf.Clear(); // a new kind: which lists make up each type is worked out again
        }
        // a new object comes last in scene order; a component added to an older one is put in its place
        if (list.Count == 0 || Before(list[^1], c)) list.Add(c);
        else list.Insert(Place(list, c), c);
    }

    private void Left(Component c)
    {
        if (!_ofKind.TryGetValue(c.GetType(), out List<Component>? list)) return;
        int i = Place(list, c);
        if (i < list.Count && list[i] == c) list.RemoveAt(i);
    }

    // where c is, or would go, in a list in scene order
    private static int Place(List<Component> list, Component c)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Before(list[mid], c)) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // ---- lifecycle, driven by the host ----

    internal void GoLive()
    {
        IsLive = true;
        foreach (GameObject g in _objects.ToArray())
            if (g.ActiveInHierarchy) Activate(g);
    }

    internal void Unload()
    {
        foreach (GameObject g in _objects.ToArray())
        {
            bool active = g.ActiveInHierarchy;
            foreach (Behaviour b in g.Components.OfType<Behaviour>())
            {
                if (active && b.Enabled && b.LcAwoken) ScriptErrors.Guard(static x => x.CallOnDisable(), b, b);
                if (b.LcAwoken) ScriptErrors.Guard(static x => x.CallOnDestroy(), b, b);
                b.LcDestroyed = true;
            }
            g.IsDestroyed = true;
        }
        Scheduler.Clear();
        IsLive = false;
    }

    private readonly List<Behaviour> _starting = new();

    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        List<Behaviour> queue = _starting.Count == 0 ? _starting : new List<Behaviour>();
        queue.AddRange(_startQueue);
        _startQueue.Clear();
        try
        {
            foreach (Behaviour b in queue)
            {
                b.LcStartQueued = false;
                if (b.LcStarted || !b.IsActiveAndEnabled) continue;
                b.LcStarted = true;
                ScriptErrors.Guard(static x => x.CallStart(), b, b);
            }
        }
        finally
        {
            queue.Clear();
        }
    }

    internal void RunFixedUpdates() => WalkStarted(static b => b.CallFixedUpdate());

    internal void RunUpdates() => WalkStarted(static b => b.CallUpdate());

    internal void RunLateUpdates() => WalkStarted(static b => b.CallLateUpdate());

    /// <summary>One of the frame's calls to every started, active behaviour in order; a script's exception is reported and the rest still run.</summary>
    private void WalkStarted(Action<Behaviour> call)
    {
        ReadOnlySpan<Behaviour> all = Snapshot();
        _walking++;
        try
        {
            foreach (Behaviour b in all)
            {
                if (!b.LcStarted || !b.IsActiveAndEnabled) continue;
                try
                {
                    call(b);
                }
                catch (Exception ex)
                {
                    ScriptErrors.Report(ex, b);
                }
            }
        }
        finally
        {
            _walking--;
        }
    }

    internal void SendApplicationPause(bool paused)
    {
        ReadOnlySpan<Behaviour> all = Snapshot();
        _walking++;
        try
        {
            foreach (Behaviour b in all)
                if (b.LcAwoken && b.IsActiveAndEnabled) ScriptErrors.Guard(() => b.CallOnApplicationPause(paused), b);
        }
        finally
        {
            _walking--;
        }
    }

    /// <summary>Destroys what was asked to be destroyed; called at the fixed points of the frame.</summary>
    internal void ApplyPendingDestroys()
    {
        Scheduler.RunDestroys(this);
        while (_pendingDestroy.Count > 0)
        {
            List<GameObject> batch = _destroyBatch.Count == 0 ? _destroyBatch : new List<GameObject>();
            batch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            try
            {
                foreach (GameObject g in batch) DestroyNow(g);
            }
            finally
            {
                batch.Clear();
            }
        }
    }

    private readonly List<GameObject> _destroyBatch = new();

    // the tree being destroyed, children before their parent; kept, so a destroy makes no garbage
    private readonly List<GameObject> _destroying = new();

    private void DestroyNow(GameObject g)
    {
        if (g.IsDestroyed) return;
        // a handler that destroys at once while a tree goes (rare) gets a list of its own
        List<GameObject> tree = _destroying.Count == 0 ? _destroying : new List<GameObject>();
        ChildrenFirst(g, tree);
        try
        {
            for (int i = 0; i < tree.Count; i++) DestroyOne(tree[i]);
        }
        finally
        {
            tree.Clear();
        }
        _behaviours.RemoveAll(static b => b.LcDestroyed);
    }

    private static void ChildrenFirst(GameObject g, List<GameObject> into)
    {
        foreach (Transform child in g.Transform.Children) ChildrenFirst(child.GameObject, into);
        into.Add(g);
    }

    private void DestroyOne(GameObject g)
    {
        if (g.IsDestroyed) return;
        bool active = g.ActiveInHierarchy;
        foreach (Component c in g.Components)
        {
            if (c is not Behaviour b) continue;
            if (active && b.Enabled && b.LcAwoken) ScriptErrors.Guard(static x => x.CallOnDisable(), b, b);
            if (b.LcAwoken) ScriptErrors.Guard(static x => x.CallOnDestroy(), b, b);
            b.LcDestroyed = true;
        }
        g.IsDestroyed = true;
        g.Transform.Parent?.RemoveChildSilently(g.Transform);
        if (!g.IsTemplate)
        {
            int at = PlaceOf(g);
            if (at < _objects.Count && _objects[at] == g) _objects.RemoveAt(at);
            else _objects.Remove(g);
            foreach (Component c in g.Components)
            {
                Left(c);
                ComponentCameOrWent(c);
            }
        }
        _snapshotDirty = true;
        StructureVersion++;
    }

    // the objects are in the order they were made: found by halving, not by a walk
    private int PlaceOf(GameObject g)
    {
        int lo = 0, hi = _objects.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_objects[mid].Order < g.Order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.IsTemplate) return;
        Joined(c);
        StructureVersion++;
        ComponentCameOrWent(c);
        if (c is not Behaviour b) return;
        _behaviours.Add(b);
        _snapshotDirty = true;
        if (!IsLive || _suspendLifecycle > 0 || !c.GameObject.ActiveInHierarchy) return;
        AwakeAndEnable(b);
    }

    internal void OnActivityChanged(GameObject g, bool wasActive)
    {
        ActivityVersion++;
        if (!IsLive || _suspendLifecycle > 0 || g.IsTemplate) return;
        bool now = g.ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateTree(g);
        else DeactivateTree(g);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        if (!IsLive || b.LcDestroyed || b.GameObject.IsTemplate || !b.GameObject.ActiveInHierarchy) return;
        if (enabled) AwakeAndEnable(b);
        else ScriptErrors.Guard(static x => x.CallOnDisable(), b, b);
    }

    // Switching an object on or off walks copies of its children and behaviours (a callback may change
    // either); the copies are lists kept for it, so a pooled object switched on and off makes no garbage.
    private readonly Stack<List<Transform>> _spareChildren = new();
    private readonly Stack<List<Behaviour>> _spareBehaviours = new();

    private List<Transform> ChildrenOf(GameObject g)
    {
        List<Transform> list = _spareChildren.Count > 0 ? _spareChildren.Pop() : new List<Transform>();
        foreach (Transform c in g.Transform.Children) list.Add(c);
        return list;
    }

    private List<Behaviour> BehavioursOf(GameObject g)
    {
        List<Behaviour> list = _spareBehaviours.Count > 0 ? _spareBehaviours.Pop() : new List<Behaviour>();
        foreach (Component c in g.Components)
            if (c is Behaviour b) list.Add(b);
        return list;
    }

    private void Spare(List<Transform> list)
    {
        list.Clear();
        _spareChildren.Push(list);
    }

    private void Spare(List<Behaviour> list)
    {
        list.Clear();
        _spareBehaviours.Push(list);
    }

    private void ActivateTree(GameObject g)
    {
        Activate(g);
        List<Transform> children = ChildrenOf(g);
        foreach (Transform c in children)
            if (c.GameObject.ActiveSelf) ActivateTree(c.GameObject);
        Spare(children);
    }

    private void DeactivateTree(GameObject g)
    {
        List<Behaviour> behaviours = BehavioursOf(g);
        foreach (Behaviour b in behaviours)
        {
            if (b.Enabled && b.LcAwoken && !b.LcDestroyed) ScriptErrors.Guard(static x => x.CallOnDisable(), b, b);
            Scheduler.StopCoroutines(b);
        }
        Spare(behaviours);
        List<Transform> children = ChildrenOf(g);
        foreach (Transform c in children)
            if (c.GameObject.ActiveSelf) DeactivateTree(c.GameObject);
        Spare(children);
    }

    private void Activate(GameObject g)
    {
        List<Behaviour> behaviours = BehavioursOf(g);
        foreach (Behaviour b in behaviours) AwakeAndEnable(b);
        Spare(behaviours);
    }

    private void AwakeAndEnable(Behaviour b)
    {
        if (b.LcDestroyed) return;
        if (!b.LcAwoken)
        {
            b.LcAwoken = true;
            ScriptErrors.Guard(static x => x.CallAwake(), b, b);
        }
        if (!b.Enabled || !b.GameObject.ActiveInHierarchy) return;
        ScriptErrors.Guard(static x => x.CallOnEnable(), b, b);
        if (!b.LcStarted && !b.LcStartQueued)
        {
            b.LcStartQueued = true;
            _startQueue.Add(b);
        }
    }

    /// <summary>
    /// The behaviours in their order, as they stood when the walk began. The array is refilled in place when
    /// objects come and go (a wave of enemies, every bullet), unless a walk over it is still under way.
    /// </summary>
    private ReadOnlySpan<Behaviour> Snapshot()
    {
        if (_snapshotDirty)
        {
            _behaviours.Sort(static (a, b) =>
            {
                int c = a.GameObject.Order.CompareTo(b.GameObject.Order);
                if (c != 0) return c;
                var comps = a.GameObject.Components;
                return IndexOf(comps, a).CompareTo(IndexOf(comps, b));
            });
            int n = _behaviours.Count;
            if (_walking > 0) _snapshot = new Behaviour[n];
            else if (_snapshot.Length < n) _snapshot = new Behaviour[Math.Max(n, _snapshot.Length * 3 / 2)];
            _behaviours.CopyTo(_snapshot);
            // what has gone is not held on to
            if (_snapshotCount > n && _snapshotCount <= _snapshot.Length) Array.Clear(_snapshot, n, _snapshotCount - n);
            _snapshotCount = n;
            _snapshotDirty = false;
        }
        return _snapshot.AsSpan(0, _snapshotCount);
    }

    private static int IndexOf(ListView<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == c) return i;
        return -1;
    }
}
