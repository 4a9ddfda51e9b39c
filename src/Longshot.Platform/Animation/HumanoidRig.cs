using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using static Longshot.Platform.Animation.HumanoidBones;

namespace Longshot.Platform.Animation;

/// <summary>
/// Builds humanoids out of primitive shapes on a skeleton with fixed bone names (<see cref="HumanoidBones"/>):
/// live characters with the clips of <see cref="HumanoidClips"/>, hit zones on the head and the body and a
/// body capsule for trigger volumes; and dead bodies with the same bones, which fall from the pose copied
/// onto them. The object's origin is on the ground between the feet; it faces +Z and stands 1.75 tall.
/// </summary>
public static class HumanoidRig
{
    /// <summary>Damage multiplier of the head zone: one head shot of any rifle kills a character of 100 points.</summary>
    public const float HeadMultiplier = 4f;

    public const float BodyMultiplier = 1f;

    public const float LimbMultiplier = 0.6f;

    public const float Height = 1.75f;

    /// <summary>Height of the head's centre above the origin.</summary>
    public const float HeadCenterHeight = 1.63f;

    /// <summary>Height of the chest's centre above the origin.</summary>
    public const float ChestHeight = 1.25f;

    /// <summary>A live character template (for spawners and crowds).</summary>
    public static GameObject CharacterTemplate(Scene scene, string name, HumanoidOutfit outfit, int variant = 0,
        int headSuffix = 0, int bodySuffix = 0)
    {
        GameObject root = scene.CreateTemplate(name);
        FillCharacter(root, outfit, variant, headSuffix, bodySuffix);
        return root;
    }

    /// <summary>A live character standing at <paramref name="position"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static GameObject Character(Scene scene, string name, HumanoidOutfit outfit, Vector3 position, float yawDegrees = 0f,
        int variant = 0, Transform? parent = null, int headSuffix = 0, int bodySuffix = 0)
    {
        GameObject root = scene.CreateObject(name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = Transform.FromEuler(new Vector3(0f, yawDegrees, 0f));
        FillCharacter(root, outfit, variant, headSuffix, bodySuffix);
        return root;
    }

    /// <summary>The dead-body template of a character: the same bones and looks, no hit zones; it falls when it appears.</summary>
    public static GameObject DeadBodyTemplate(Scene scene, string name, HumanoidOutfit outfit, int variant = 0)
    {
        GameObject root = scene.CreateTemplate(name);
        DressDead(root, HumanoidLook.For(outfit, variant));
        return root;
    }

    /// <summary>Gives an empty object the body of a dead character in <paramref name="look"/>, which falls when it appears.</summary>
    public static void DressDead(GameObject root, HumanoidLook look)
    {
        Skeleton(root, look, zones: false, 0, 0);
        var anim = root.AddComponent<AnimationComponent>();
        anim.AddClip(HumanoidClips.DeathFall());
        anim.PlayAutomatically = HumanoidClips.Death;
    }

    private static void FillCharacter(GameObject root, HumanoidOutfit outfit, int variant, int headSuffix, int bodySuffix) =>
        Dress(root, HumanoidLook.For(outfit, variant), headSuffix, bodySuffix);

    /// <summary>
    /// Gives an empty object (live or a template) the body of a character in <paramref name="look"/>: bones,
    /// shapes, hit zones, the body volume and the clips.
    /// </summary>
    public static void Dress(GameObject root, HumanoidLook look, int headSuffix = 0, int bodySuffix = 0)
    {
        Skeleton(root, look, zones: true, headSuffix, bodySuffix);
        // The body volume meets trigger volumes; casts pass it by and hit the zones inside.
        root.Layer = Physics.Physics.IgnoreRaycastLayer;
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, Height / 2f, 0f);
        body.Height = Height;
        body.Radius = 0.3f;
        var anim = root.AddComponent<AnimationComponent>();
        foreach (AnimationClip c in HumanoidClips.Character) anim.AddClip(c);
        anim.PlayAutomatically = "idle";
    }

    private static void Skeleton(GameObject root, HumanoidLook look, bool zones, int headSuffix, int bodySuffix)
    {
        GameObject hips = Bone(root, Hips, new Vector3(0f, 0.92f, 0f));
        Shape(hips, "Pelvis", PrimitiveMesh.Box, new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.18f, 0.21f), look.Trousers);
        if (look.Skirt)
            Shape(hips, "Skirt", PrimitiveMesh.Cylinder, new Vector3(0f, -0.18f, 0f), new Vector3(0.42f, 0.38f, 0.32f), look.Trousers);
        GameObject torso = Bone(hips, Torso, new Vector3(0f, 0.05f, 0f));
        Shape(torso, "Chest", PrimitiveMesh.Box, new Vector3(0f, 0.24f, 0f), new Vector3(0.38f, 0.46f, 0.22f), look.Shirt);
        if (look.Vest is Color vest)
            Shape(torso, "Vest", PrimitiveMesh.Box, new Vector3(0f, 0.26f, 0f), new Vector3(0.4f, 0.34f, 0.24f), vest);
        GameObject neck = Bone(torso, Neck, new Vector3(0f, 0.48f, 0f));
        Shape(neck, "Throat", PrimitiveMesh.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(0.1f, 0.08f, 0.1f), look.Skin);
        GameObject head = Bone(neck, Head, new Vector3(0f, 0.07f, 0f));
        Shape(head, "Skull", PrimitiveMesh.Sphere, new Vector3(0f, 0.11f, 0f), new Vector3(0.21f, 0.24f, 0.22f), look.Mask ?? look.Skin);
        Shape(head, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 0.15f, -0.015f), new Vector3(0.22f, 0.18f, 0.22f), look.Mask ?? look.Hair);
        if (look.LongHair)
            Shape(head, "Ponytail", PrimitiveMesh.Box, new Vector3(0f, 0.02f, -0.11f), new Vector3(0.18f, 0.3f, 0.06f), look.Hair);
        if (look.Hat is Color hat)
        {
            Shape(head, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.23f, 0.07f, 0.23f), hat);
            Shape(head, "Peak", PrimitiveMesh.Box, new Vector3(0f, 0.2f, 0.13f), new Vector3(0.2f, 0.02f, 0.09f), hat);
        }
        Shape(head, "Eyes", PrimitiveMesh.Box, new Vector3(0f, 0.13f, 0.1f), new Vector3(0.12f, 0.025f, 0.02f),
            look.Mask is null ? new Color(0.1f, 0.1f, 0.12f) : look.Skin);

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            GameObject upperArm = Bone(torso, side < 0 ? UpperArmL : UpperArmR, new Vector3(0.235f * side, 0.43f, 0f));
            Shape(upperArm, "Sleeve." + s, PrimitiveMesh.Cylinder, new Vector3(0f, -0.15f, 0f), new Vector3(0.1f, 0.3f, 0.1f), look.Shirt);
            GameObject lowerArm = Bone(upperArm, side < 0 ? LowerArmL : LowerArmR, new Vector3(0f, -0.3f, 0f));
            Shape(lowerArm, "Forearm." + s, PrimitiveMesh.Cylinder, new Vector3(0f, -0.13f, 0f), new Vector3(0.085f, 0.27f, 0.085f), look.Skin);
            GameObject hand = Bone(lowerArm, side < 0 ? HandL : HandR, new Vector3(0f, -0.27f, 0f));
            Shape(hand, "Palm." + s, PrimitiveMesh.Box, new Vector3(0f, -0.045f, 0f), new Vector3(0.07f, 0.1f, 0.05f), look.Skin);
            if (side > 0 && look.Rifle)
                Shape(hand, "Gun", PrimitiveMesh.Box, new Vector3(0f, -0.28f, 0.05f), new Vector3(0.05f, 0.09f, 0.85f), new Color(0.1f, 0.1f, 0.1f), Along);
            else if (side > 0 && look.Pistol)
                Shape(hand, "Gun", PrimitiveMesh.Box, new Vector3(0f, -0.1f, 0.04f), new Vector3(0.04f, 0.08f, 0.18f), new Color(0.1f, 0.1f, 0.1f), Along);

            GameObject upperLeg = Bone(hips, side < 0 ? UpperLegL : UpperLegR, new Vector3(0.1f * side, -0.04f, 0f));
            Shape(upperLeg, "Thigh." + s, PrimitiveMesh.Cylinder, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.44f, 0.15f), look.Trousers);
            GameObject lowerLeg = Bone(upperLeg, side < 0 ? LowerLegL : LowerLegR, new Vector3(0f, -0.44f, 0f));
            Shape(lowerLeg, "Shin." + s, PrimitiveMesh.Cylinder, new Vector3(0f, -0.21f, 0f), new Vector3(0.12f, 0.42f, 0.12f),
                look.Skirt ? look.Skin : look.Trousers);
            GameObject foot = Bone(lowerLeg, side < 0 ? FootL : FootR, new Vector3(0f, -0.42f, 0f));
            Shape(foot, "Shoe." + s, PrimitiveMesh.Box, new Vector3(0f, -0.01f, 0.05f), new Vector3(0.1f, 0.06f, 0.24f), look.Shoes);

            if (zones)
            {
                Zone(upperLeg, new Vector3(0f, -0.22f, 0f), new Vector3(0.16f, 0.44f, 0.16f), LimbMultiplier, bodySuffix);
                Zone(lowerLeg, new Vector3(0f, -0.21f, 0f), new Vector3(0.13f, 0.42f, 0.13f), LimbMultiplier, bodySuffix);
                Zone(upperArm, new Vector3(0f, -0.15f, 0f), new Vector3(0.11f, 0.3f, 0.11f), LimbMultiplier, bodySuffix);
            }
        }

        if (!zones) return;
        var skull = head.AddComponent<SphereCollider>();
        skull.Center = new Vector3(0f, 0.11f, 0f);
        skull.Radius = 0.125f;
        skull.ReportsContacts = false;
        HitZone hz = head.AddComponent<HitZone>();
        hz.Multiplier = HeadMultiplier;
        hz.IsHead = true;
        hz.Suffix = headSuffix;
        Zone(torso, new Vector3(0f, 0.24f, 0f), new Vector3(0.4f, 0.5f, 0.24f), BodyMultiplier, bodySuffix);
        Zone(hips, Vector3.Zero, new Vector3(0.36f, 0.2f, 0.22f), BodyMultiplier, bodySuffix);
    }

    private static GameObject Bone(GameObject parent, string name, Vector3 local) => parent.CreateChild(name, local);

    // Guns lie along the hand's pointing axis: down when the arm hangs, forward when it aims.
    private static readonly Vector3 Along = new(90f, 0f, 0f);

    private static void Shape(GameObject bone, string name, PrimitiveMesh mesh, Vector3 center, Vector3 size, Color color, Vector3? euler = null)
    {
        GameObject g = bone.CreateChild(name, center);
        g.Transform.LocalScale = size;
        if (euler is Vector3 e) g.Transform.LocalEulerAngles = e;
        var r = g.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
    }

    private static void Zone(GameObject bone, Vector3 center, Vector3 size, float multiplier, int suffix)
    {
        var box = bone.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.ReportsContacts = false;
        HitZone z = bone.AddComponent<HitZone>();
        z.Multiplier = multiplier;
        z.Suffix = suffix;
    }
}
