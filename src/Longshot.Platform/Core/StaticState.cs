using System.Collections;
using System.Reflection;

namespace Longshot.Platform.Core;

/// <summary>
/// Snapshots every static field of the given assemblies at app start and can put them all back, so a run
/// begins as a fresh process would. A writable field gets its value back; a read-only field that holds a
/// collection or an array gets its contents back, and one that holds an object of ours with state of its own
/// gets that object's fields back (the field keeps the same object, so code that holds it sees the change).
/// Fields marked <see cref="KeepAcrossResetAttribute"/> are left alone; fields marked
/// <see cref="SetUpByHostAttribute"/> are left alone by the reset a new game host does.
/// </summary>
public static class StaticState
{
    [KeepAcrossReset] private static readonly List<Entry> Snapshot = new();
    [KeepAcrossReset] private static readonly HashSet<Assembly> Captured = new();
    private static readonly Lock Gate = new();

    /// <summary>Records the app-start value of every static field of the assembly (once).</summary>
    public static void Capture(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Captured.Add(assembly)) return;
            foreach (FieldInfo f in StaticFields(assembly))
            {
                if (f.IsLiteral || Marked<KeepAcrossResetAttribute>(f)) continue;
                bool hostSetUp = Marked<SetUpByHostAttribute>(f);
                if (!f.IsInitOnly) Snapshot.Add(new Entry(f, f.GetValue(null), null, hostSetUp));
                else if (MayHoldContents(f.FieldType) && Contents.Of(f.GetValue(null)) is { } contents)
                    Snapshot.Add(new Entry(f, null, contents, hostSetUp));
            }
        }
    }

    /// <summary>
    /// Restores every captured field to its app-start value; with <paramref name="keepHostSetUp"/>, all but
    /// those marked <see cref="SetUpByHostAttribute"/>.
    /// </summary>
    public static void Reset(bool keepHostSetUp = false)
    {
        lock (Gate)
            foreach (Entry e in Snapshot)
                if (!(keepHostSetUp && e.HostSetUp)) e.Restore();
    }

    /// <summary>Restores the captured fields of one assembly only.</summary>
    public static void Reset(Assembly assembly)
    {
        lock (Gate)
            foreach (Entry e in Snapshot)
                if (e.Field.DeclaringType!.Assembly == assembly) e.Restore();
    }

    /// <summary>The read-only fields whose contents a reset cannot put back (objects of ours with state it cannot reach).</summary>
    public static IEnumerable<FieldInfo> Unrestorable(Assembly assembly)
    {
        foreach (FieldInfo f in StaticFields(assembly))
        {
            if (!f.IsInitOnly || Marked<KeepAcrossResetAttribute>(f) || !MayHoldContents(f.FieldType)) continue;
            if (f.GetValue(null) is { } value && IsOurs(value.GetType()) && HasState(value.GetType()) && Contents.Of(value) is null)
                yield return f;
        }
    }

    private static IEnumerable<FieldInfo> StaticFields(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is not null)
                continue;
            foreach (FieldInfo f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
        }
    }

    /// <summary>The mark on the field, on the auto-property it backs, or on its class.</summary>
    private static bool Marked<T>(FieldInfo f) where T : Attribute
    {
        if (f.IsDefined(typeof(T)) || f.DeclaringType!.IsDefined(typeof(T))) return true;
        if (!f.Name.StartsWith('<') || f.Name.IndexOf(">k__BackingField", StringComparison.Ordinal) is not (> 1 and var end)) return false;
        PropertyInfo? p = f.DeclaringType!.GetProperty(f.Name[1..end], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return p?.IsDefined(typeof(T)) == true;
    }

    // An object of ours can change when one of its fields can, or when it holds a collection.
    private static bool HasState(Type type) => OwnFields(type).Any(f => !f.IsInitOnly || HoldsItems(f));

    // The object's own fields are put back, not what they hold: a read-only field holding a collection it can
    // change would keep the run's items, so an object with one is out of reach (and reported). One it only
    // reads (an IReadOnly... or IEnumerable field, a plan's plazas) cannot be changed through it.
    private static bool HoldsItems(FieldInfo f)
    {
        Type t = f.FieldType;
        if (!f.IsInitOnly || t == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(t)) return false;
        return !(t.IsInterface && (t.Name.StartsWith("IReadOnly", StringComparison.Ordinal) || t.Name.StartsWith("IEnumerable", StringComparison.Ordinal)));
    }

    private static IEnumerable<FieldInfo> OwnFields(Type type)
    {
        for (Type? t = type; t is not null && IsOurs(t); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    // the compiler's own types (the read-only wrapper of a collection expression) change nothing after start
    private static bool IsOurs(Type t) => t.Assembly.GetName().Name?.StartsWith("Longshot", StringComparison.Ordinal) == true &&
        !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute));

    // Strings, value types and delegates cannot change in place; everything else might be a collection.
    private static bool MayHoldContents(Type t) =>
        !t.IsValueType && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t) && t != typeof(object) && t != typeof(Lock);

    private sealed record Entry(FieldInfo Field, object? Value, Contents? Items, bool HostSetUp)
    {
        public void Restore()
        {
            if (Items is null) Field.SetValue(null, Value);
            else Items.Restore();
        }
    }

    /// <summary>A copy of a collection's app-start contents and the way to put them back into the same object.</summary>
    private sealed class Contents
    {
        private readonly object _target;
        private readonly object?[] _items;
        private readonly Action<object> _clear;
        private readonly Action<object, object?>? _add;

        private Contents(object target, object?[] items, Action<object> clear, Action<object, object?>? add)
        {
            _target = target;
            _items = items;
            _clear = clear;
            _add = add;
        }

        /// <summary>Null when the object is neither a collection this can refill nor an object of ours with fields that change.</summary>
        public static Contents? Of(object? value)
        {
            switch (value)
            {
                case null:
                    return null;
                case Array a when a.Rank == 1:
                    return new Contents(a, a.Cast<object?>().ToArray(), _ => { }, null);
                case IDictionary d:
                    var entries = new List<object?>();
                    for (IDictionaryEnumerator en = d.GetEnumerator(); en.MoveNext();) entries.Add(en.Entry);
                    return new Contents(d, entries.ToArray(), o => ((IDictionary)o).Clear(),
                        (o, e) => ((IDictionary)o).Add(((DictionaryEntry)e!).Key, ((DictionaryEntry)e!).Value));
                case IList l when !l.IsFixedSize:
                    return new Contents(l, l.Cast<object?>().ToArray(), o => ((IList)o).Clear(), (o, e) => ((IList)o).Add(e));
                case IEnumerable e:
                {
                    // sets, queues and weak tables: a public Clear, and Add or Enqueue for what was there at start
                    Type t = value.GetType();
                    MethodInfo? clear = t.GetMethod("Clear", Type.EmptyTypes);
                    if (clear is null) return null;
                    object?[] items = e.Cast<object?>().ToArray();
                    MethodInfo? add = t.GetMethods().FirstOrDefault(m => m.Name is "Add" or "Enqueue" && m.GetParameters().Length == 1);
                    if (items.Length > 0 && add is null) return null;
                    return new Contents(value, items, o => clear.Invoke(o, null), add is null ? null : (o, x) => add.Invoke(o, [x]));
                }
                default:
                    return FieldsOf(value);
            }
        }

        // An object of ours whose fields can change (an ad slot): its fields go back, walking up its bases.
        private static Contents? FieldsOf(object value)
        {
            FieldInfo[] all = OwnFields(value.GetType()).ToArray();
            if (!all.Any(f => !f.IsInitOnly) || all.Any(HoldsItems)) return null;
            object?[] values = all.Select(f => f.GetValue(value)).ToArray();
            return new Contents(value, [], o =>
            {
                for (int i = 0; i < all.Length; i++) all[i].SetValue(o, values[i]);
            }, null);
        }

        public void Restore()
        {
            if (_target is Array a)
            {
                for (int i = 0; i < _items.Length; i++) a.SetValue(_items[i], i);
                return;
            }
            _clear(_target);
            foreach (object? x in _items) _add!(_target, x);
        }
    }
}
