using System.Reflection;

namespace Longshot.Platform.Core;

/// <summary>The game's version, set once in the build (Directory.Build.props, or packaging/build.sh VERSION).</summary>
public static class GameVersion
{
    /// <summary>The release number, such as "1.0.0".</summary>
    public static string Text { get; } = Read();

    /// <summary>What --version prints and the log's first line of every run.</summary>
    public static string Banner => $"Longshot {Text}";

    private static string Read()
    {
        Assembly a = typeof(GameVersion).Assembly;
        string? v = a.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(v)) v = a.GetName().Version?.ToString(3);
        // a build with source-control data appends "+commit"; players see the release number
        int plus = v?.IndexOf('+') ?? -1;
        return plus > 0 ? v![..plus] : v ?? "0.0.0";
    }
}
