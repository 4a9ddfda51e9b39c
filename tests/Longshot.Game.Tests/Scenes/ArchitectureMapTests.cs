using System.Text.RegularExpressions;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// docs/architecture.md against the source tree: each project's section names every folder that holds code
/// (the desktop's also every file at its root), and every folder or file it names is there. A folder added,
/// moved or renamed fails here until the map says so.
/// </summary>
public sealed class ArchitectureMapTests
{
    public static TheoryData<string, string> Projects => new()
    {
        { "## Platform", "Longshot.Platform" },
        { "## Game", "Longshot.Game" },
        { "## Desktop", "Longshot.Desktop" },
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void Map_NamesEveryFolderOfTheProject_AndNothingThatIsNotThere(string heading, string project)
    {
        string section = Section(File.ReadAllText(Path.Combine(MissionTableTests.RepoRoot(), "docs", "architecture.md")), heading);
        string root = Path.Combine(MissionTableTests.RepoRoot(), "src", project);
        string[] folders = CodeFolders(root);
        Assert.NotEmpty(folders);

        // A nested folder may be named by its path from any level: `Scripts/Missions/` or, in its parent's row, `Panels/`.
        string[] unnamed = folders.Where(f => !Suffixes(f).Any(s => section.Contains($"`{s}/`", StringComparison.Ordinal))).ToArray();
        Assert.True(unnamed.Length == 0, $"docs/architecture.md's {heading[3..]} section does not name: " + string.Join(", ", unnamed));

        string[] named = Regex.Matches(section, @"`([A-Z][A-Za-z]*(?:/[A-Z][A-Za-z]*)*)/`").Select(m => m.Groups[1].Value).Distinct().ToArray();
        string[] anywhere = AllCodeFolders();
        string[] missing = named.Where(n => !anywhere.Any(f => f == n || f.EndsWith("/" + n, StringComparison.Ordinal))).ToArray();
        Assert.True(missing.Length == 0, $"docs/architecture.md's {heading[3..]} section names folders that are not there: " + string.Join(", ", missing));

        if (project != "Longshot.Desktop") return;
        string[] rootFiles = Directory.GetFiles(root, "*.cs").Select(Path.GetFileName).ToArray()!;
        string[] filesUnnamed = rootFiles.Where(f => !section.Contains($"`{f}`", StringComparison.Ordinal)).ToArray();
        Assert.True(filesUnnamed.Length == 0, "docs/architecture.md's Desktop section does not name: " + string.Join(", ", filesUnnamed));
        string[] filesMissing = Regex.Matches(section, @"`([A-Za-z]+\.cs)`").Select(m => m.Groups[1].Value)
            .Where(f => Directory.GetFiles(root, f, SearchOption.AllDirectories).Length == 0).ToArray();
        Assert.True(filesMissing.Length == 0, "docs/architecture.md's Desktop section names files that are not there: " + string.Join(", ", filesMissing));
    }

    private static string Section(string map, string heading)
    {
        int from = map.IndexOf("\n" + heading, StringComparison.Ordinal);
        Assert.True(from >= 0, $"docs/architecture.md has no section {heading}");
        int to = map.IndexOf("\n## ", from + 1, StringComparison.Ordinal);
        return to < 0 ? map[from..] : map[from..to];
    }

    /// <summary>Folders under a project that hold code, as paths from the project ("Scenes/Menu/Panels").</summary>
    private static string[] CodeFolders(string root) =>
        Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, Path.GetDirectoryName(f)!).Replace('\\', '/'))
            .Where(d => d != "." && !d.StartsWith("bin", StringComparison.Ordinal) && !d.StartsWith("obj", StringComparison.Ordinal))
            .SelectMany(Ancestry).Distinct().Order(StringComparer.Ordinal).ToArray();

    /// <summary>Every code folder of every project, with the project's short name first ("Desktop/TestScenes").</summary>
    private static string[] AllCodeFolders() =>
        Directory.GetDirectories(Path.Combine(MissionTableTests.RepoRoot(), "src"))
            .SelectMany(p => CodeFolders(p).Select(f => Path.GetFileName(p)["Longshot.".Length..] + "/" + f)).ToArray();

    private static IEnumerable<string> Ancestry(string path)
    {
        string[] parts = path.Split('/');
        for (int i = 1; i <= parts.Length; i++) yield return string.Join('/', parts[..i]);
    }

    private static IEnumerable<string> Suffixes(string path)
    {
        string[] parts = path.Split('/');
        for (int i = 0; i < parts.Length; i++) yield return string.Join('/', parts[i..]);
    }
}
