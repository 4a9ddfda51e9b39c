using System.Reflection;

namespace Longshot.Platform.Core;

/// <summary>
/// Snapshots every static field of the given assemblies at app start and can put them all back, so each
/// test begins as a fresh process would. The game's scripts keep their shared state in plain static fields.
/// </summary>
public static class StaticState
{
    private static readonly List<(FieldInfo Field, object? Value)> Snapshot = new();
    private static readonly HashSet<Assembly> Captured = new();

    /// <summary>Records the current value of every writable static field of the assembly (once).</summary>
    public static void Capture(Assembly assembly)
    {
        if (!Captured.Add(assembly)) return;
        foreach (Type type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is not null)
                continue;
            foreach (FieldInfo f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly || f.IsDefined(typeof(KeepAcrossResetAttribute))) continue;
                Snapshot.Add((f, f.GetValue(null)));
            }
        }
    }

    /// <summary>Restores every captured field to its app-start value.</summary>
    public static void Reset()
    {
        foreach ((FieldInfo f, object? v) in Snapshot) f.SetValue(null, v);
    }
}
