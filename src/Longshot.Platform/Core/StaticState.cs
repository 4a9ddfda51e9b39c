using System.Collections;
using System.Reflection;

namespace Longshot.Platform.Core;

/// <summary>
/// Snapshots every static field of the given assemblies at app start and can put them all back, so a run
/// begins as a fresh process would. A writable field gets its value back; a read-only field that holds a
/// collection or an array gets its contents back (the field keeps the same object, so code that holds it
/// sees the change). Fields marked <see cref="KeepAcrossResetAttribute"/> are left alone.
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
            foreach (Type type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition || type.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is not null)
                    continue;
                foreach (FieldInfo f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || f.IsDefined(typeof(KeepAcrossResetAttribute))) continue;
                    if (!f.IsInitOnly) Snapshot.Add(new Entry(f, f.GetValue(null), null));
                    else if (MayHoldContents(f.FieldType) && Contents.Of(f.GetValue(null)) is { } contents)
                        Snapshot.Add(new Entry(f, null, contents));
                }
            }
        }
    }

    /// <summary>Restores every captured field to its app-start value.</summary>
    public static void Reset()
    {
        lock (Gate)
            foreach (Entry e in Snapshot) e.Restore();
    }

    /// <summary>Restores the captured fields of one assembly only.</summary>
    public static void Reset(Assembly assembly)
    {
        lock (Gate)
            foreach (Entry e in Snapshot)
                if (e.Field.DeclaringType!.Assembly == assembly) e.Restore();
    }

    /// <summary>Restores the captured fields declared by <paramref name="types"/> only.</summary>
    public static void Reset(params Type[] types)
    {
        lock (Gate)
            foreach (Entry e in Snapshot)
                if (Array.IndexOf(types, e.Field.DeclaringType) >= 0) e.Restore();
    }

    /// <summary>The read-only fields whose contents a reset cannot put back (objects with state of their own).</summary>
    public static IEnumerable<FieldInfo> Unrestorable(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is not null)
                continue;
            foreach (FieldInfo f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly || f.IsDefined(typeof(KeepAcrossResetAttribute))) continue;
                if (MayHoldContents(f.FieldType) && Contents.Of(f.GetValue(null)) is null) yield return f;
            }
        }
    }

    // Strings, value types and delegates cannot change in place; everything else might be a collection.
    private static bool MayHoldContents(Type t) =>
        !t.IsValueType && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t) && t != typeof(object) && t != typeof(Lock);

    private sealed record Entry(FieldInfo Field, object? Value, Contents? Items)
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

        /// <summary>Null when the object is not a collection this can refill.</summary>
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
                    return null;
            }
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
