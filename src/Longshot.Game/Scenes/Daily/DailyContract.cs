using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;

namespace Longshot.Game.Scenes.Daily;

/// <summary>
/// One generated contract, all it needs to be built the same on any machine: where, when, the air, the
/// player's roof, the target and the way he walks to the door that ends the contract, the men with him and
/// the guards at the door, the escape clock and the pay. <see cref="Code"/> makes it again.
/// </summary>
public sealed record DailyContract(
    string Code,
    District District,
    TimeOfDay Time,
    LevelAir Wind,
    (int X, int Z) VantageBlock,
    float VantageHeight,
    TargetKind Target,
    (int X, int Z) TargetBlock,
    IReadOnlyList<Vector3> Route,
    float WalkSpeed,
    int Escorts,
    int Guards,
    int Reward)
{
    /// <summary>Seconds from the start until the target is at his door at his pace: the escape clock.</summary>
    public float EscapeSeconds
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Route.Count; i++) length += Vector3.Distance(Route[i - 1], Route[i]);
            return MathF.Max(0f, length - DailyContractScene.EscapeRadius) / WalkSpeed;
        }
    }

    /// <summary>Where the target stands after <paramref name="seconds"/> of walking (the door once he is there).</summary>
    public Vector3 TargetAt(float seconds)
    {
        float left = MathF.Max(0f, seconds) * WalkSpeed;
        for (int i = 1; i < Route.Count; i++)
        {
            float leg = Vector3.Distance(Route[i - 1], Route[i]);
            if (left <= leg) return Vector3.Lerp(Route[i - 1], Route[i], leg > 0f ? left / leg : 1f);
            left -= leg;
        }
        return Route[^1];
    }
}
