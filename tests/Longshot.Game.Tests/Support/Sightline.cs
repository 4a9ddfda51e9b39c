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

    /// <summary>Both the head and the chest can be seen from the eye.</summary>
    public static bool Clear(ShooterRig rig, GameObject character) =>
        Open(rig.EyePosition, Sniping.Head(character), character) && Open(rig.EyePosition, Chest(character), character);

    /// <summary>The first thing on the line from the eye is the character itself, or nothing.</summary>
    public static bool Open(Vector3 eye, Vector3 point, GameObject character)
    {
        if (!Physics.Linecast(eye, point, out RaycastHit hit)) return true;
        DamageManagerBase? own = character.GetComponent<DamageManagerBase>();
        if (own is not null && hit.Collider.GetComponent<HitZone>()?.FindReceiver() == own) return true;
        for (Transform? t = hit.Collider.Transform; t is not null; t = t.Parent)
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
