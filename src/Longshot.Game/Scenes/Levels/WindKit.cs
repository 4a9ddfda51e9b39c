/*
 * Creates a level's Wind from its LevelAir values and stands three flagpoles that follow it. Build
 * takes the line from the player's spot to the watched place, flattens it into a forward and a
 * sideways axis, and offsets each pole's base along them. Flag then makes one pole with its hinge
 * and cloth and gives its WindFlag the shared Wind, so the Wind must exist before the first flag.
 */
using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// The level's wind and what shows it: flags on tall poles, one halfway out and two by the place the player
/// watches, off to either side and a little beyond, so they never cover the line of fire.
/// </summary>
public static class WindKit
{
    private const float StreetPoleHeight = 11f;
    private const float StreetPoleRadius = 0.14f;
    private const float HalfwayAside = 9f;
    private const float StreetFlagAside = 12f;
    private const float StreetFlagBeyond = 8f;
    private static readonly Vector3 StreetCloth = new(3.6f, 2f, 0.05f);
    private static readonly Color PoleColor = new(0.75f, 0.76f, 0.78f);
    private static readonly Color ClothColor = new(0.9f, 0.22f, 0.12f);

    public static Wind Build(Scene scene, LevelAir air, Vector3 playerSpot, Vector3 lookAt)
    {
        GameObject holder = scene.CreateObject("Wind");
        Wind wind = holder.AddComponent<Wind>();
        wind.Heading = air.Heading;
        wind.Speed = air.Speed;
        wind.Gust = air.Gust;

        Vector3 toward = lookAt - playerSpot;
        toward.Y = 0f;
        // Flattened points less than 0.01 apart give no usable direction, and normalizing a zero
        // vector yields NaN, so +Z stands in.
        toward = toward.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(toward);
        Vector3 aside = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toward));
        Vector3 ground = lookAt with { Y = CityKit.SidewalkHeight };
        // one halfway out, nearer and so larger in the unscoped view
        Vector3 halfway = Vector3.Lerp(playerSpot with { Y = CityKit.SidewalkHeight }, ground, 0.5f);
        // With the player at z = 0 looking at z = 100, aside is +X: this pole stands at x = 9, z =
        // 50, the other two at x = -12 and 12, z = 108.
        Flag(scene, holder.Transform, "FlagNear", halfway + aside * HalfwayAside, StreetPoleHeight, StreetPoleRadius, StreetCloth, wind);
        Flag(scene, holder.Transform, "FlagLeft", ground - aside * StreetFlagAside + toward * StreetFlagBeyond, StreetPoleHeight, StreetPoleRadius, StreetCloth, wind);
        Flag(scene, holder.Transform, "FlagRight", ground + aside * StreetFlagAside + toward * StreetFlagBeyond, StreetPoleHeight, StreetPoleRadius, StreetCloth, wind);
        return wind;
    }

    private static void Flag(Scene scene, Transform parent, string name, Vector3 basePoint, float height, float radius, Vector3 cloth, Wind wind)
    {
        GameObject pole = Pieces.Cylinder(scene, parent, name, basePoint, radius, height, PoleColor);
        GameObject hinge = scene.CreateObject(name + "Hinge", parent);
        hinge.Transform.Position = basePoint + new Vector3(0f, height - 0.05f, 0f);
        // Shifted by half its size, the cloth has its top corner at the hinge, so turning the
        // hinge swings it around the pole.
        Pieces.Box(scene, hinge.Transform, "Cloth", new Vector3(cloth.X / 2f, -cloth.Y / 2f, 0f), cloth, ClothColor, isStatic: false);
        WindFlag flag = pole.AddComponent<WindFlag>();
        flag.wind = wind;
        flag.hinge = hinge.Transform;
    }
}
