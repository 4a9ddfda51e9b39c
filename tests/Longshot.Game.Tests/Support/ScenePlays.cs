namespace Longshot.Game.Tests.Support;

/// <summary>
/// How to win and how to lose one playable scene, as a player would. <see cref="Win"/> is null where the
/// scene cannot be won (Survival, Free mode); <see cref="LoseWithinSeconds"/> bounds the real seconds from
/// the end of the intro to the fail panel.
/// </summary>
public sealed record ScenePlay(int Scene, string Name, Action<ScenePlaythrough>? Win, Action<ScenePlaythrough> Lose, float LoseWithinSeconds)
{
    public override string ToString() => $"{Scene} {Name}";
}

/// <summary>The table of playable scenes: one row per scene index, added by whoever builds the scene.</summary>
public static class ScenePlays
{
    /// <summary>Waits: the level's own rules end it (a time budget, enemies closing in, a target getting away).</summary>
    public static void StandStill(ScenePlaythrough play) { }

    public static readonly ScenePlay[] All =
    [
        new(2, "Free mode", Win: null, Lose: StandStill, LoseWithinSeconds: 70f),
    ];

    public static TheoryData<int> Losable() => Rows(All);

    public static TheoryData<int> Winnable() => Rows(All.Where(p => p.Win is not null));

    public static ScenePlay Of(int scene) => All.Single(p => p.Scene == scene);

    private static TheoryData<int> Rows(IEnumerable<ScenePlay> plays)
    {
        var data = new TheoryData<int>();
        foreach (ScenePlay p in plays) data.Add(p.Scene);
        return data;
    }
}
