/*
 * Finds methods by reflection and keeps them in a dictionary, with lookup and insertion under one
 * lock. Scheduler.AddInvoke uses it to turn a name into a delegate.
 */
using System.Reflection;
using Longshot.Platform.Core;

namespace Longshot.Platform.Timing;

/// <summary>Resolves a behaviour's own parameterless operation by its exact name, once per type and name.</summary>
internal static class MethodCache
{
    [KeepAcrossReset]
    private static readonly Dictionary<(Type, string), MethodInfo> Cache = new();

    public static MethodInfo Resolve(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out MethodInfo? m)) return m;
            // Climbs the base types one at a time because reflection on a derived type does not
            // return private methods of its bases. The most derived declaration wins.
            for (Type? t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    binder: null, types: Type.EmptyTypes, modifiers: null);
            // A failed lookup is not cached, so each later attempt searches and throws again.
            if (m is null)
                throw new MissingMethodException($"{type.Name} has no operation '{name}' without arguments to call by name.");
            Cache[(type, name)] = m;
            return m;
        }
    }
}
