namespace Longshot.Game.Scripts.Progress;

/// <summary>Which scene index plays which mission number (1 to 20), and the fixed scenes around them.</summary>
public static class MissionScenes
{
    public const int Menu = 0;
    public const int Survival = 1;
    public const int FreeMode = 2;
    public const int Loading = 21;

    /// <summary>The daily contract's level, built from the contract chosen on the menu's daily tile.</summary>
    public const int Daily = 24;

    // Index i holds the scene of mission i + 1.
    private static readonly int[] SceneOfMissionTable = [3, 4, 5, 6, 7, 22, 8, 9, 10, 11, 23, 12, 13, 14, 15, 16, 17, 18, 19, 20];

    /// <summary>Scene index of mission 1..20.</summary>
    public static int SceneOf(int mission)
    {
        if (mission < 1 || mission > SceneOfMissionTable.Length)
            throw new ArgumentOutOfRangeException(nameof(mission), mission, "Missions are numbered 1 to 20.");
        return SceneOfMissionTable[mission - 1];
    }

    /// <summary>Mission number played in a scene, or 0 for a scene that is no mission.</summary>
    public static int MissionOf(int sceneIndex)
    {
        int i = Array.IndexOf(SceneOfMissionTable, sceneIndex);
        return i < 0 ? 0 : i + 1;
    }
}
