using System.Numerics;
using Longshot.Game.Scenes.Kit;

namespace Longshot.Game.Scenes.Levels;

/// <summary>What a level scene is made of before its mission content: the city, the player's rooftop and the HUD.</summary>
public sealed record LevelSetup
{
    public CityPlan City { get; init; } = new();

    /// <summary>The block whose building the player stands on; the city leaves it to the level.</summary>
    public (int X, int Z) VantageBlock { get; init; } = (1, 1);

    /// <summary>Height of the player's building, ground to roof.</summary>
    public float VantageHeight { get; init; } = 34f;

    /// <summary>Where the player looks at the start (and the intro, when the level names no target).</summary>
    public Vector3 LookAt { get; init; }

    /// <summary>Enemies can hurt the player: adds his health and camera shake, and shows the health bar.</summary>
    public bool Hurtable { get; init; }

    public HudOptions Hud { get; init; } = new();

    /// <summary>How far out, toward the target, the intro camera starts.</summary>
    public float IntroDistance { get; init; } = 55f;

    public float IntroRise { get; init; } = 14f;

    /// <summary>The level's air; calm unless the level's builder sets one.</summary>
    public LevelAir Wind { get; init; } = LevelAir.Calm;
}
