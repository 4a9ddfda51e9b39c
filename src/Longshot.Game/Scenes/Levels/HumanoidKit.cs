using System.Numerics;
using Longshot.Game.Characters;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// People made of primitives, facing +Z with their feet on the origin. Bones are named "Hips", "Spine",
/// "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg"; dead bodies repeat the names so the pose copy of
/// the damage managers finds them.
/// </summary>
public static class HumanoidKit
{
    public const float Height = 1.8f;

    /// <summary>Dead bodies per character: one per hit-zone suffix the character's zones pass (0 body, 1 head).</summary>
    public const int DeadBodyCount = 2;

    /// <summary>A live character: body, clip player and a body collider.</summary>
    public static GameObject Build(Scene scene, Transform? parent, string name, Vector3 position, Outfit outfit)
    {
        GameObject root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        return Dress(scene, root, outfit);
    }

    /// <summary>A character template for spawners: copies of it are live characters.</summary>
    public static GameObject Template(Scene scene, string name, Outfit outfit) => Dress(scene, scene.CreateTemplate(name), outfit);

    /// <summary>Gives an empty object a body, a clip player and a body collider.</summary>
    public static GameObject Dress(Scene scene, GameObject root, Outfit outfit)
    {
        Body(scene, root.Transform, outfit);
        root.AddComponent<AnimationComponent>();
        var col = root.AddComponent<CapsuleCollider>();
        col.Center = new Vector3(0f, Height / 2f, 0f);
        col.Radius = 0.3f;
        col.Height = Height;
        return root;
    }

    /// <summary>Makes a dressed character killable: a damage manager with <paramref name="hp"/> and its dead bodies.</summary>
    public static T AddDamage<T>(Scene scene, GameObject character, Outfit outfit, int hp = 100) where T : DamageManagerBase, new()
    {
        T manager = character.AddComponent<T>();
        manager.hp = hp;
        manager.deadbody = DeadBodies(scene, character.Name, outfit);
        return manager;
    }

    /// <summary>Seats a character on its root: hips down on the seat, thighs forward.</summary>
    public static void Sit(GameObject character)
    {
        character.Transform.LocalPosition += new Vector3(0f, -0.95f, 0.05f);
        foreach (string leg in new[] { "LeftLeg", "RightLeg" })
            if (character.Transform.FindDeep(leg) is Transform t) t.LocalEulerAngles = new Vector3(-85f, 0f, 0f);
    }

    /// <summary>A pistol in the right hand, and the muzzle point shots leave from.</summary>
    public static Transform Arm(Scene scene, GameObject character)
    {
        Transform hand = character.Transform.FindDeep("RightArm")!;
        Pieces.Box(scene, hand, "Pistol", new Vector3(0f, -0.5f, 0.12f), new Vector3(0.05f, 0.1f, 0.26f), new Longshot.Platform.Core.Color(0.06f, 0.06f, 0.07f), isStatic: false);
        return Pieces.Marker(scene, character.Transform, "Muzzle", new Vector3(0.27f, 1.35f, 0.5f)).Transform;
    }

    /// <summary>
    /// A character the player can kill: <see cref="Build"/> plus a damage manager of type
    /// <typeparamref name="T"/> with <paramref name="hp"/> and its dead bodies.
    /// </summary>
    public static T Character<T>(Scene scene, Transform? parent, string name, Vector3 position, Outfit outfit, int hp = 100)
        where T : DamageManagerBase, new()
    {
        return AddDamage<T>(scene, Build(scene, parent, name, position, outfit), outfit, hp);
    }

    /// <summary>Dead-body templates of a character, one per hit-zone suffix.</summary>
    public static GameObject[] DeadBodies(Scene scene, string name, Outfit outfit)
    {
        var bodies = new GameObject[DeadBodyCount];
        for (int i = 0; i < bodies.Length; i++)
        {
            GameObject body = scene.CreateTemplate(name + "Dead" + i);
            Body(scene, body.Transform, outfit);
            body.AddComponent<BodyFall>();
            bodies[i] = body;
        }
        return bodies;
    }

    private static void Body(Scene scene, Transform root, Outfit o)
    {
        GameObject hips = Pieces.Marker(scene, root, "Hips", new Vector3(0f, 0.95f, 0f));
        Pieces.Box(scene, hips.Transform, "Pelvis", new Vector3(0f, 0f, 0f), new Vector3(0.36f, 0.16f, 0.22f), o.Pants, isStatic: false);
        GameObject spine = Pieces.Marker(scene, hips.Transform, "Spine", new Vector3(0f, 0.08f, 0f));
        Pieces.Box(scene, spine.Transform, "Torso", new Vector3(0f, 0.27f, 0f), new Vector3(0.42f, 0.54f, 0.24f), o.Shirt, isStatic: false);
        GameObject head = Pieces.Marker(scene, spine.Transform, "Head", new Vector3(0f, 0.6f, 0f));
        Pieces.Box(scene, head.Transform, "Neck", new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.08f, 0.1f), o.Skin, isStatic: false);
        Pieces.Sphere(scene, head.Transform, "Face", new Vector3(0f, 0.15f, 0f), 0.12f, o.Skin, isStatic: false);
        Pieces.Sphere(scene, head.Transform, "Hair", new Vector3(0f, 0.2f, -0.02f), 0.115f, o.Hair, isStatic: false);
        foreach ((string bone, float x) in new[] { ("LeftArm", -0.27f), ("RightArm", 0.27f) })
        {
            GameObject arm = Pieces.Marker(scene, spine.Transform, bone, new Vector3(x, 0.5f, 0f));
            Pieces.Box(scene, arm.Transform, "Sleeve", new Vector3(0f, -0.16f, 0f), new Vector3(0.11f, 0.34f, 0.12f), o.Shirt, isStatic: false);
            Pieces.Box(scene, arm.Transform, "Hand", new Vector3(0f, -0.44f, 0f), new Vector3(0.09f, 0.24f, 0.1f), o.Skin, isStatic: false);
        }
        foreach ((string bone, float x) in new[] { ("LeftLeg", -0.1f), ("RightLeg", 0.1f) })
        {
            GameObject leg = Pieces.Marker(scene, hips.Transform, bone, new Vector3(x, -0.06f, 0f));
            Pieces.Box(scene, leg.Transform, "Trouser", new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.84f, 0.17f), o.Pants, isStatic: false);
            Pieces.Box(scene, leg.Transform, "Shoe", new Vector3(0f, -0.86f, 0.04f), new Vector3(0.14f, 0.08f, 0.26f), new Longshot.Platform.Core.Color(0.08f, 0.07f, 0.07f), isStatic: false);
        }
    }
}
