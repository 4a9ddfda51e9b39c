using System.Numerics;
using Longshot.Game.Characters;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// Whether the player can make a target out from his post: nothing solid between his eye and the target's
/// head and chest, and big enough through the scope at full zoom to aim at.
/// </summary>
public static class Sightline
{
    /// <summary>
    /// A person this many pixels tall (as he stands or sits) on a 720-line screen at full zoom can be made out
    /// and aimed at, head or chest.
    /// </summary>
    public const float MinPixels = 32f;

    public static Vector3 Chest(GameObject character) =>
        character.Transform.FindDeep(HumanoidBones.Torso)!.TransformPoint(new Vector3(0f, 0.25f, 0f));

    /// <summary>No scenery hides the head or the chest from the eye (people in front are not scenery).</summary>
    public static bool Clear(ShooterRig rig, GameObject character) =>
        ClearOfScenery(rig.EyePosition, Sniping.Head(character), character) && ClearOfScenery(rig.EyePosition, Chest(character), character);

    /// <summary>The first thing on the line from the eye is the character itself, or nothing.</summary>
    public static bool Open(Vector3 eye, Vector3 point, GameObject character)
    {
        if (!Physics.Linecast(eye, point, out RaycastHit hit)) return true;
        DamageManagerBase? own = character.GetComponent<DamageManagerBase>();
        if (own is not null && hit.Collider.GetComponent<HitZone>()?.FindReceiver() == own) return true;
        return Within(hit.Collider.Transform, character);
    }

    /// <summary>Nothing of the scenery lies on the line: only the character, or other people in front of him.</summary>
    public static bool ClearOfScenery(Vector3 eye, Vector3 point, GameObject character)
    {
        Vector3 from = eye;
        for (int people = 0; people < 8; people++)
        {
            if (!Physics.Linecast(from, point, out RaycastHit hit)) return true;
            if (Within(hit.Collider.Transform, character)) return true;
            if (hit.Collider.GetComponent<HitZone>() is null) return false;
            // Someone in the way: look on past him.
            from = hit.Point + Vector3.Normalize(point - from) * 0.05f;
        }
        return false;
    }

    private static bool Within(Transform? t, GameObject character)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject == character) return true;
        return false;
    }

    /// <summary>How tall the character stands on a 720-line screen through the scope at its narrowest.</summary>
    public static float PixelsAtFullZoom(ShooterRig rig, GameObject character)
    {
        Rifle rifle = rig.ActiveRifle ?? throw new InvalidOperationException("no rifle in hand");
        float fov = rifle.Stats.ScopeNarrowFieldOfView * MathF.PI / 180f;
        float distance = Vector3.Distance(rig.EyePosition, Chest(character));
        float tall = Sniping.Head(character).Y - character.Transform.Position.Y;
        return tall / (2f * distance * MathF.Tan(fov / 2f)) * 720f;
    }
}
