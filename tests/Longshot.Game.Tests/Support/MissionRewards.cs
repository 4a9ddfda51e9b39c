namespace Longshot.Game.Tests.Support;

/// <summary>What each mission pays on completion and how fast the complete panel counts it, written out as the design has it.</summary>
public static class MissionRewards
{
    public static readonly (int Scene, int BaseReward, int CountRate)[] Table =
    [
        (3, 2900, 500), (4, 3900, 600), (5, 4900, 700), (6, 5900, 800), (7, 6900, 900),
        (22, 20900, 1100), (8, 7900, 1000), (9, 8900, 1000), (10, 9900, 1000), (11, 10900, 1100),
        (23, 21900, 1400), (12, 11900, 1100), (13, 12900, 1100), (14, 13900, 1100), (15, 14900, 1100),
        (16, 15900, 1100), (17, 16900, 1100), (18, 17900, 1100), (19, 18900, 1100), (20, 19900, 1200),
    ];

    public static (int BaseReward, int CountRate) Of(int scene)
    {
        var row = Table.Single(r => r.Scene == scene);
        return (row.BaseReward, row.CountRate);
    }

    public static TheoryData<int, int, int> Rows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (scene, baseReward, rate) in Table) data.Add(scene, baseReward, rate);
        return data;
    }
}
