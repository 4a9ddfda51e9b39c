using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Kit;

/// <summary>
/// Light at night where the player needs it. The street keeps its dark; the lamps throw warm pools on the
/// pavement under them, and a target walks in the light of the lamps and shop fronts about him: his clothes
/// and skin are drawn as that light shows them (lifted and warmed), so he can be made out without his sign.
/// </summary>
public static class Lamplight
{
    /// <summary>How much brighter a target's colours are in the lamplight than in the night's own light.</summary>
    public const float Gain = 3.2f;

    /// <summary>What even black cloth gives back under a lamp.</summary>
    private const float Sheen = 0.18f;

    private static readonly Color Warm = new(1f, 0.9f, 0.74f);

    /// <summary>The light a lamp lays on the pavement under it, and how much of it covers the pavement at the middle.</summary>
    public static readonly Color PoolColor = new(1f, 0.76f, 0.42f);

    private const float PoolOpacity = 0.42f;

    public const float PoolRadius = 3.2f;

    /// <summary>
    /// Lights the <paramref name="characters"/> (and the bodies they leave) as the lamps about them would; a body
    /// template shared by several of them is lit once.
    /// </summary>
    public static void Catch(IEnumerable<GameObject> characters)
    {
        var done = new HashSet<MeshRenderer>();
        foreach (GameObject character in characters)
        {
            IEnumerable<GameObject> looks = [character, .. character.GetComponent<DamageManagerBase>()?.deadbody ?? []];
            foreach (MeshRenderer r in looks.SelectMany(Lit))
                if (done.Add(r)) r.Color = Lift(r.Color);
        }
    }

    public static void Catch(GameObject character) => Catch([character]);

    // The sign over his head glows by itself already.
    private static IEnumerable<MeshRenderer> Lit(GameObject g) =>
        g.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => !r.Emissive && r.GameObject.GetComponentInParent<TargetMarker>() is null);

    private static Color Lift(Color c) => new(
        MathF.Min(1f, c.R * Gain * Warm.R + Sheen * Warm.R),
        MathF.Min(1f, c.G * Gain * Warm.G + Sheen * Warm.G),
        MathF.Min(1f, c.B * Gain * Warm.B + Sheen * Warm.B), c.A);

    /// <summary>Light thrown along a strip of ground (an aisle under a string of bulbs), <paramref name="size"/> across; <paramref name="isStatic"/> where it never moves (<see cref="GroundSpot.IsStatic"/>).</summary>
    public static GameObject Strip(Scene scene, Transform? parent, Vector3 at, Vector2 size, bool isStatic = false) =>
        Spot(scene, parent, "LightStrip", at, size, round: false, AisleBulbHeight, isStatic);

    /// <summary>
    /// A warm pool of light on the ground at <paramref name="at"/> (its centre, on the surface), lit in full to about
    /// <paramref name="radius"/> and fading out beyond; its light comes from <paramref name="height"/> over it;
    /// <paramref name="isStatic"/> where it never moves (a street lamp's, not a torch's).
    /// </summary>
    public static GameObject Pool(Scene scene, Transform? parent, Vector3 at, float radius = PoolRadius, float height = LampHeight, bool isStatic = false) =>
        Spot(scene, parent, "LightPool", at, new Vector2(radius * 3f, radius * 3f), round: true, height, isStatic);

    /// <summary>Height of a street lamp's head over the pavement (metres).</summary>
    public const float LampHeight = 6.1f;

    /// <summary>Height of the string of bulbs over a market aisle (metres).</summary>
    private const float AisleBulbHeight = 3.2f;

    private static GameObject Spot(Scene scene, Transform? parent, string name, Vector3 at, Vector2 size, bool round, float height, bool isStatic)
    {
        GameObject g = scene.CreateObject(name, parent);
        g.Transform.LocalPosition = at;
        GroundSpot spot = g.AddComponent<GroundSpot>();
        spot.Color = PoolColor;
        spot.Opacity = PoolOpacity;
        spot.Size = size;
        spot.Round = round;
        spot.Glow = 1f;
        spot.LightHeight = height;
        spot.IsStatic = isStatic;
        return g;
    }
}
