/*
 * Copies an object tree in two passes. CopyTree first creates every object and a fresh component
 * for each original, recording old-to-new pairs in a map; Clone then fills the fields through
 * Remap. The split matters because a field may refer to an object copied later in the walk.
 * Scene.Instantiate holds lifecycle callbacks back meanwhile, so Awake sees filled fields.
 */
using System.Collections;
using System.Reflection;
using Longshot.Platform.Core;

namespace Longshot.Platform.Scenes;

/// <summary>
/// Copies an object tree. Component fields are copied; references to objects, transforms or components
/// inside the original tree are pointed at their copies, references outside it are kept, and arrays and
/// lists are copied element by element the same way.
/// </summary>
internal static class ObjectCloner
{
    [KeepAcrossReset]
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Scene scene, Transform? parent)
    {
        // Keys are compared by identity, so a component type that overrides Equals cannot be
        // confused with another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        GameObject root = CopyTree(original, scene, parent, map, pairs, isRoot: true);
        foreach ((Component from, Component to) in pairs)
            foreach (FieldInfo f in Fields(from.GetType()))
                f.SetValue(to, Remap(f.GetValue(from), map));
        return root;
    }

    private static GameObject CopyTree(GameObject src, Scene scene, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        // Template status comes from the new parent, not the source: a template copied without a
        // parent becomes an ordinary scene object.
        GameObject dst = scene.CreateObjectInternal(src.Name, parent, parent?.GameObject.IsTemplate ?? false);
        // Only the root is renamed: "Bullet" becomes "Bullet(Clone)", while its children keep
        // their names.
        if (isRoot && src.Name.Length > 0) dst.Name = src.Name + "(Clone)";
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (Component c in src.Components)
        {
            // The constructor and field initialisers run here; the second pass then overwrites the
            // copied fields, while skipped ones keep these values.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            dst.Attach(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (Transform child in src.Transform.Children)
            CopyTree(child.GameObject, scene, dst.Transform, map, pairs, isRoot: false);
        return dst;
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                // A reference missing from the map points outside the copied tree, so original and
                // copy share that target.
                return map.TryGetValue(value, out object? m) ? m : value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            // Matches List<> exactly; a class derived from it goes on to the cases below.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list) copy.Add(Remap(item, map));
                return copy;
            }
            // Clone decides how deep this copy goes, and references inside the result are not
            // remapped.
            case ICloneable cloneable when value is not string:
                return cloneable.Clone();
            default:
                // Other reference types, such as dictionaries, end up shared by both components.
                return value;
        }
    }

    private static FieldInfo[] Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var list = new List<FieldInfo>();
            // Reflection does not return a base class's private fields from a derived type, so
            // each level is read separately; otherwise Behaviour's _enabled would be lost.
            // Readonly fields are left out, so a copy keeps the ones its constructor made.
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NotCopiedAttribute)) && !f.IsInitOnly) list.Add(f);
            cached = list.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
