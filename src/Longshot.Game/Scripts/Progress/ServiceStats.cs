namespace Longshot.Game.Scripts.Progress;

/// <summary>The service record's figures at one moment, as the record screen and the achievements read them.</summary>
public readonly record struct ServiceStats(
    int ShotsFired,
    int Hits,
    int HeadShots,
    int Kills,
    float LongestKillMetres,
    int MissionsCompleted,
    int MissionsWon,
    int CleanMissions,
    int Stars,
    int ThreeStarMissions,
    float BestSurvivalSeconds,
    int BestFreeScore,
    float SecondsPlayed)
{
    /// <summary>Hits in percent of shots fired, at most 100; 0 before the first shot.</summary>
    public float AccuracyPercent => ShotsFired <= 0 ? 0f : Math.Clamp(100f * Hits / ShotsFired, 0f, 100f);
}
