using Longshot.Platform.Storage;

namespace Longshot.Game.Scripts.Progress;

/// <summary>
/// The best-runs boards: the five best runs of each mission, Survival, Free mode and each daily contract
/// played, kept in the store. Missions and contracts rank by score (the panel's total), then stars, then the
/// quicker time; Survival by the time lasted; Free mode by score. A tie keeps the older run ahead.
/// </summary>
public static class RunBoard
{
    public const int Size = 5;

    public const char EntrySeparator = ';';

    public const string Survival = "Survival";
    public const string FreeMode = "FreeMode";
    private const string MissionPrefix = "Mission";
    private const string DailyPrefix = "Daily";

    public static string Mission(int mission) => MissionPrefix + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Daily(string code) => DailyPrefix + code;

    /// <summary>The board a level's scene keeps, or null for a scene that has none.</summary>
    public static string? OfScene(int sceneIndex) => sceneIndex switch
    {
        MissionScenes.Survival => Survival,
        MissionScenes.FreeMode => FreeMode,
        _ => MissionScenes.MissionOf(sceneIndex) is var m and >= 1 ? Mission(m) : null,
    };

    /// <summary>Every board the screen can show: the twenty missions, the two modes, then each daily contract played, oldest first.</summary>
    public static IReadOnlyList<string> All()
    {
        var ids = Enumerable.Range(1, ProgressKeys.LastMission).Select(Mission).ToList();
        ids.Add(Survival);
        ids.Add(FreeMode);
        ids.AddRange(PlayedDailies().Select(Daily));
        return ids;
    }

    /// <summary>What the board screen calls it.</summary>
    public static string Caption(string id) => id switch
    {
        Survival => "SURVIVAL",
        FreeMode => "FREE MODE",
        _ when id.StartsWith(DailyPrefix, StringComparison.Ordinal) => "DAILY CONTRACT " + id[DailyPrefix.Length..],
        _ when id.StartsWith(MissionPrefix, StringComparison.Ordinal) => "MISSION " + id[MissionPrefix.Length..],
        _ => id,
    };

    public static IReadOnlyList<string> PlayedDailies() =>
        ProgressStore.GetString(RunKeys.PlayedDailies).Split(',', StringSplitOptions.RemoveEmptyEntries);

    public static IReadOnlyList<BoardEntry> Read(string id) =>
        ProgressStore.GetString(RunKeys.Board(id)).Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(BoardEntry.Read).OfType<BoardEntry>().Take(Size).ToList();

    /// <summary>Puts a run on its board; its place (0 the best), or -1 when it did not make the five.</summary>
    public static int Add(string id, BoardEntry entry)
    {
        List<BoardEntry> runs = Read(id).ToList();
        int at = runs.FindIndex(r => Better(id, entry, r));
        if (at < 0) at = runs.Count;
        if (at >= Size) return -1;
        runs.Insert(at, entry);
        if (runs.Count > Size) runs.RemoveRange(Size, runs.Count - Size);
        ProgressStore.SetString(RunKeys.Board(id), string.Join(EntrySeparator, runs.Select(r => r.Write())));
        if (id.StartsWith(DailyPrefix, StringComparison.Ordinal))
        {
            string code = id[DailyPrefix.Length..];
            IReadOnlyList<string> played = PlayedDailies();
            if (!played.Contains(code)) ProgressStore.SetString(RunKeys.PlayedDailies, string.Join(',', played.Append(code)));
        }
        return at;
    }

    /// <summary>Whether run a ranks strictly above run b on board <paramref name="id"/>.</summary>
    public static bool Better(string id, BoardEntry a, BoardEntry b) => id switch
    {
        Survival => a.Seconds > b.Seconds,
        FreeMode => a.Score > b.Score,
        _ => a.Score != b.Score ? a.Score > b.Score : a.Stars != b.Stars ? a.Stars > b.Stars : a.Seconds < b.Seconds,
    };
}
