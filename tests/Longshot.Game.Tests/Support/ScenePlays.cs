namespace Longshot.Game.Tests.Support;

/// <summary>
/// How to win and how to lose one playable scene, as a player would. <see cref="Win"/> is null where the
/// scene cannot be won (Survival, Free mode); <see cref="LoseWithinSeconds"/> bounds the real seconds from
/// the end of the intro to the fail panel, <see cref="WinWithinSeconds"/> from the end of <see cref="Win"/> to
/// the complete panel. <see cref="FrameSeconds"/> is the frame time the scene is played at (longer for
/// scenes that take minutes of game time and need no fine physics).
/// </summary>
public sealed record ScenePlay(int Scene, string Name, Action<ScenePlaythrough>? Win, Action<ScenePlaythrough> Lose, float LoseWithinSeconds,
    float WinWithinSeconds = 10f, float FrameSeconds = 1f / 30f)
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
        new(1, "Survival", Win: null, Lose: StandStill, LoseWithinSeconds: 90f),
        new(2, "Free mode", Win: null, Lose: StandStill, LoseWithinSeconds: 70f, FrameSeconds: 0.1f),
        new(3, "Mission 1, the terrorist reaches the door", Win: ContractPlays.Shoot("Terrorist"), Lose: StandStill, LoseWithinSeconds: 45f),
        new(4, "Mission 2, a missed shot brings the sniper's volley", Win: ContractPlays.Shoot("Sniper"), Lose: ContractPlays.MissTheSniper, LoseWithinSeconds: 10f),
        new(5, "Mission 3, the woman reaches the car", Win: ContractPlays.Shoot("Woman"), Lose: StandStill, LoseWithinSeconds: 45f),
        new(6, "Mission 4, the robber leaves the market", Win: ContractPlays.Shoot("Robber"), Lose: StandStill, LoseWithinSeconds: 50f),
        new(7, "Mission 5, the dealer's gunmen shoot the player", Win: ContractPlays.Shoot("DirtyCop", "DrugDealer"), Lose: StandStill, LoseWithinSeconds: 55f),
        new(22, "Mission 6, the thief rides out of town", Win: ContractPlays.Shoot("Thief"), Lose: StandStill, LoseWithinSeconds: 50f),
        new(8, "Mission 7, the stolen car gets away", Win: ContractPlays.Shoot("Criminal"), Lose: StandStill, LoseWithinSeconds: 50f),
        new(9, "Mission 8, the gunmen overrun the player", Win: ContractPlays.HoldOut, Lose: StandStill, LoseWithinSeconds: 45f),
        new(10, "Mission 9, the robber reaches the van", Win: ContractPlays.Shoot("Robber1", "Robber2", "Robber3"), Lose: StandStill, LoseWithinSeconds: 45f),
        new(11, "Mission 10, the officers shoot the player", Win: ContractPlays.Shoot("Criminal", "Officer1", "Officer2"), Lose: StandStill, LoseWithinSeconds: 50f),
        .. LateMissionPlays.Rows,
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
