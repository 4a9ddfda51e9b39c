/*
 * Builds each mission found in the game assembly, turns it into a table row and compares the rows
 * with those between two markers in docs/architecture.md. Rows makes the expected lines by
 * reflection and the test reads the written ones, so a difference in text, count or order fails.
 * RepoRoot finds the document from wherever the tests run.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// The mission table of docs/architecture.md against the real roster: each mission's scene index, the builder
/// that makes it, the mission scripts it places and its time of day. A new or moved mission fails here until
/// the map says so.
/// </summary>
public sealed class MissionTableTests
{
    private const string Start = "<!-- mission table: checked by MissionTableTests -->";
    private const string End = "<!-- end of mission table -->";

    [Fact]
    public void MissionTable_InTheArchitectureMap_IsTheRoster()
    {
        string map = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "architecture.md"));
        int from = map.IndexOf(Start, StringComparison.Ordinal), to = map.IndexOf(End, StringComparison.Ordinal);
        Assert.True(from >= 0 && to > from, "docs/architecture.md has no mission table between its markers");
        // Only lines with a digit after "| " are kept, which drops the heading and the rule below
        // it. Trimming first removes a carriage return and guarantees a third character for l[2].
        string[] written = map[(from + Start.Length)..to].Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("| ") && char.IsDigit(l[2])).ToArray();

        string[] actual = Rows();
        // Guards against a search that finds next to nothing and would then match an equally short
        // table.
        Assert.True(actual.Length >= 20, $"only {actual.Length} missions found in the roster");
        Assert.True(written.SequenceEqual(actual), "the mission table should read:\n" + string.Join("\n", actual));
    }

    private static string[] Rows()
    {
        ProcessState.Reset();
        // Kept in no variable: it is constructed for its effect on the process state that building
        // a scene relies on.
        _ = new HeadlessHost();
        var rows = new List<(int Mission, string Row)>();
        foreach (Type t in typeof(SceneRoster).Assembly.GetTypes().Where(t => !t.IsAbstract && typeof(LevelSceneBuilder).IsAssignableFrom(t)))
        {
            var builder = (LevelSceneBuilder)Activator.CreateInstance(t)!;
            Match m = Regex.Match(builder.Name, @"^Mission (\d+)$");
            if (!m.Success) continue;
            var scene = new Scene(builder.Index, builder.Name);
            builder.Build(scene);
            string scripts = string.Join(", ", scene.Objects.SelectMany(o => o.Components)
                .Select(c => c.GetType()).Where(c => c.Namespace == "Longshot.Game.Scripts.Missions")
                .Select(c => "`" + c.Name + "`").Distinct().Order(StringComparer.Ordinal));
            // Setup is protected in the builders, hence the non-public lookup.
            var setup = (LevelSetup)t.GetProperty("Setup", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(builder)!;
            int mission = int.Parse(m.Groups[1].Value);
            rows.Add((mission, $"| {mission} | {builder.Index} | `{t.Name}` | {scripts} | {setup.City.Look.Time.ToString().ToLowerInvariant()} |"));
        }
        ProcessState.Reset();
        // Sorted by number, not by text, so mission 2 comes before mission 10.
        return rows.OrderBy(r => r.Mission).Select(r => r.Row).ToArray();
    }

    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Longshot.sln above " + AppContext.BaseDirectory);
    }
}
