/*
 * Holds the table that plays missions 11 to 20 both to a win and to a loss. Wins go through
 * Marksman with a time budget for each mission; losses come from standing still or, in missions 16
 * and 18, from Alarm, and must arrive within the row's seconds.
 */
using Longshot.Platform.Shooter;
using Longshot.Testing;

namespace Longshot.Game.Tests.Support;

/// <summary>Rows of the play table for missions 11 to 20: how each is won through the scope and how it is lost.</summary>
public static class LateMissionPlays
{
    private static void Alarm(ScenePlaythrough play)
    {
        // A shot into the air wakes the guards; then they come for the player.
        var shooter = new ShooterTestDriver(play.Host);
        // 40 up and 10 along Z is about 76 degrees above level, so the shot is aimed at nobody and
        // needs no allowance for drop.
        shooter.AimAt(shooter.Rig.EyePosition + new System.Numerics.Vector3(0f, 40f, 10f), allowForDrop: false);
        Assert.NotNull(shooter.Fire());
    }

    /// <summary>
    /// The leading number matches the mission except in the first row, where mission 11 has 23.
    /// Mission 13 narrows the targets to names starting with "Robber"; missions 17 and 19 wait for
    /// one named person to be out.
    /// </summary>
    public static readonly ScenePlay[] Rows =
    [
        new(23, "Mission 11, the biker reaches the woman", Win: p => Marksman.ShootUntilWon(p, 45f), Lose: ScenePlays.StandStill, LoseWithinSeconds: 50f),
        new(12, "Mission 12, the brothers reach their meeting", Win: p => Marksman.ShootUntilWon(p, 40f), Lose: ScenePlays.StandStill, LoseWithinSeconds: 50f),
        new(13, "Mission 13, the robbers reach the van", Win: p => Marksman.ShootUntilWon(p, 30f, m => m.GameObject.Name.StartsWith("Robber", StringComparison.Ordinal)), Lose: ScenePlays.StandStill, LoseWithinSeconds: 40f),
        new(14, "Mission 14, the thugs overrun the player", Win: p => Marksman.ShootUntilWon(p, 75f), Lose: ScenePlays.StandStill, LoseWithinSeconds: 45f),
        new(15, "Mission 15, the caravan reaches the compound", Win: p => Marksman.ShootUntilWon(p, 40f), Lose: ScenePlays.StandStill, LoseWithinSeconds: 50f),
        new(16, "Mission 16, the guards shoot the player", Win: p => Marksman.ShootUntilWon(p, 40f), Lose: Alarm, LoseWithinSeconds: 40f),
        new(17, "Mission 17, the hitman gets back into his car", Win: p => Marksman.ShootWhenOut(p, "Hitman", 30f), Lose: ScenePlays.StandStill, LoseWithinSeconds: 45f),
        new(18, "Mission 18, the reinforcements shoot the player", Win: p => Marksman.ShootUntilWon(p, 60f), Lose: Alarm, LoseWithinSeconds: 40f),
        new(19, "Mission 19, the first car drives away", Win: p => Marksman.ShootWhenOut(p, "Terrorist1", 30f), Lose: ScenePlays.StandStill, LoseWithinSeconds: 55f),
        new(20, "Mission 20, the last terrorist reaches the helicopter", Win: p => Marksman.ShootUntilWon(p, 40f), Lose: ScenePlays.StandStill, LoseWithinSeconds: 40f),
    ];
}
