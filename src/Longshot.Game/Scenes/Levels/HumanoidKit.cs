using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// People for the levels, on the shooter kit's humanoid rig: bones named as in <see cref="HumanoidBones"/>,
/// every clip the scripts play, hit zones on head, body and limbs, a body capsule for trigger volumes, and
/// dead bodies that fall from the pose they are given.
/// </summary>
public static class HumanoidKit
{
    public const float Height = HumanoidRig.Height;

    /// <summary>Hit-zone suffixes pass 0 (body) or 1 (head); one dead body per suffix.</summary>
    public const int HeadSuffix = 1;
    public const int DeadBodyCount = 2;

    /// <summary>A live character (no damage manager): walkers, crowds, bystanders.</summary>
    public static GameObject Build(Scene scene, Transform? parent, string name, Vector3 localPosition, HumanoidOutfit outfit,
        int variant = 0, float yawDegrees = 0f)
    {
        GameObject g = HumanoidRig.Character(scene, name, outfit, Vector3.Zero, yawDegrees, variant, parent, HeadSuffix, 0);
        g.Transform.LocalPosition = localPosition;
        g.AddComponent<ContactShadow>();
        return g;
    }

    /// <summary>A character template for spawners: copies of it are live characters.</summary>
    public static GameObject Template(Scene scene, string name, HumanoidOutfit outfit, int variant = 0)
    {
        GameObject g = HumanoidRig.CharacterTemplate(scene, name, outfit, variant, HeadSuffix, 0);
        g.AddComponent<ContactShadow>();
        return g;
    }

    /// <summary>A character the player can kill: a damage manager of type <typeparamref name="T"/> with its dead bodies.</summary>
    public static T Character<T>(Scene scene, Transform? parent, string name, Vector3 localPosition, HumanoidOutfit outfit,
        int hp = 100, int variant = 0, float yawDegrees = 0f) where T : DamageManagerBase, new() =>
        AddDamage<T>(scene, Build(scene, parent, name, localPosition, outfit, variant, yawDegrees), outfit, hp, variant);

    /// <summary>Makes a character (or template) killable: a damage manager with <paramref name="hp"/> and its dead bodies.</summary>
    public static T AddDamage<T>(Scene scene, GameObject character, HumanoidOutfit outfit, int hp = 100, int variant = 0)
        where T : DamageManagerBase, new()
    {
        T manager = character.AddComponent<T>();
        manager.hp = hp;
        var bodies = new GameObject[DeadBodyCount];
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i] = HumanoidRig.DeadBodyTemplate(scene, character.Name + "Dead" + i, outfit, variant);
            // a body lies along its length
            bodies[i].AddComponent<ContactShadow>().Size = new Vector2(1.1f, 2.2f);
        }
        manager.deadbody = bodies;
        return manager;
    }

    /// <summary>The point a gunman's shots leave from: his weapon hand, at chest height.</summary>
    public static Transform Muzzle(Scene scene, GameObject character) =>
        Pieces.Marker(scene, character.Transform, "Muzzle", new Vector3(0.2f, HumanoidRig.ChestHeight, 0.7f)).Transform;

    /// <summary>Seats a character on its root: hips down on the seat, thighs forward, shins down.</summary>
    public static void Sit(GameObject character)
    {
        // builds differ in height: the hips' own height brings them down onto the seat
        if (character.Transform.FindDeep(HumanoidBones.Hips) is Transform hips)
            character.Transform.LocalPosition += new Vector3(0f, -hips.LocalPosition.Y, 0.05f);
        foreach (string leg in new[] { HumanoidBones.UpperLegL, HumanoidBones.UpperLegR })
            if (character.Transform.FindDeep(leg) is Transform t) t.LocalEulerAngles = new Vector3(-85f, 0f, 0f);
        foreach (string shin in new[] { HumanoidBones.LowerLegL, HumanoidBones.LowerLegR })
            if (character.Transform.FindDeep(shin) is Transform t) t.LocalEulerAngles = new Vector3(85f, 0f, 0f);
    }
}
