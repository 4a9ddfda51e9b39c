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

    /// <summary>The middle of the drawn head in the head bone's space; the head zone is a sphere round it.</summary>
    public static readonly Vector3 HeadCentre = new(0f, 0.11f, 0f);

    /// <summary>Reaches the drawn skull, hair, eyes and cap, not the cap's peak or a ponytail.</summary>
    public const float HeadZoneRadius = 0.14f;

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
        body.Center = new Vector3(0f, Height * look.Stature / 2f, 0f);
        body.Height = Height * look.Stature;
        body.Radius = 0.3f;
        var anim = root.AddComponent<AnimationComponent>();
        foreach (AnimationClip c in HumanoidClips.Character) anim.AddClip(c);
        anim.PlayAutomatically = HumanoidClips.StreetIdle;
        anim.OwnPhase = true;
        anim.PlayBlendSeconds = 0.25f;
    }

    // Limb shapes and their zones are made from the same measures, so a shot lands where the limb is drawn.
    private static void Skeleton(GameObject root, HumanoidLook look, bool zones, int headSuffix, int bodySuffix)
    {
        float s = look.Stature, g = look.Girth;
        Color top = look.Jacket ?? look.Shirt;
        Color forearm = look.LongSleeves || look.Jacket is not null ? top : look.Skin;
        Color legs = look.Skirt ? look.Skin : look.Trousers;

        GameObject hips = Bone(root, Hips, new Vector3(0f, 0.92f * s, 0f));
        Vector3 pelvis = new(0.34f * g, 0.2f * s, 0.22f * g);
        Shape(hips, "Pelvis", PrimitiveMesh.Box, Vector3.Zero, pelvis, look.Trousers);
        if (look.Belt is Color belt)
            Shape(hips, "Belt", PrimitiveMesh.Box, new Vector3(0f, 0.075f * s, 0f), new Vector3(0.35f * g, 0.05f, 0.23f * g), belt);
        if (look.Skirt)
            Shape(hips, "Skirt", PrimitiveMesh.Cylinder, new Vector3(0f, -0.17f * s, 0f), new Vector3(0.44f * g, 0.2f * s, 0.34f * g), look.Trousers);

        GameObject torso = Bone(hips, Torso, new Vector3(0f, 0.05f * s, 0f));
        Shape(torso, "Waist", PrimitiveMesh.Box, new Vector3(0f, 0.12f * s, 0f), new Vector3(0.33f * g, 0.24f * s, 0.2f * g), top);
        Shape(torso, "Chest", PrimitiveMesh.Box, new Vector3(0f, 0.34f * s, 0f), new Vector3(0.4f * g, 0.24f * s, 0.23f * g), top);
        float front = 0.115f * g;
        if (look.Jacket is not null)
        {
            // the open front of the jacket: shirt and tie
            Shape(torso, "ShirtFront", PrimitiveMesh.Box, new Vector3(0f, 0.37f * s, front), new Vector3(0.11f * g, 0.18f * s, 0.012f), look.Shirt);
            if (look.Tie is Color tie)
                Shape(torso, "Tie", PrimitiveMesh.Box, new Vector3(0f, 0.33f * s, front + 0.006f), new Vector3(0.045f, 0.24f * s, 0.012f), tie);
        }
        if (look.Vest is Color vest)
        {
            Shape(torso, "Vest", PrimitiveMesh.Box, new Vector3(0f, 0.29f * s, 0f), new Vector3(0.42f * g, 0.34f * s, 0.26f * g), vest);
            front = 0.13f * g;
        }
        if (look.Badge is Color badge)
            Shape(torso, "Badge", PrimitiveMesh.Box, new Vector3(-0.1f * g, 0.39f * s, front), new Vector3(0.05f, 0.05f, 0.014f), badge);

        GameObject neck = Bone(torso, Neck, new Vector3(0f, 0.48f * s, 0f));
        Shape(neck, "Throat", PrimitiveMesh.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(0.11f, 0.05f, 0.11f), look.Mask ?? look.Skin);

        GameObject head = Bone(neck, Head, new Vector3(0f, 0.07f * s, 0f));
        Vector3 c = HeadCentre;
        Shape(head, "Skull", PrimitiveMesh.Sphere, c, new Vector3(0.2f, 0.235f, 0.22f), look.Mask ?? look.Skin);
        if (look.Mask is null && !look.Bald)
            Shape(head, "Hair", PrimitiveMesh.Sphere, c + new Vector3(0f, 0.035f, -0.02f), new Vector3(0.215f, 0.2f, 0.215f), look.Hair);
        if (look.LongHair)
            Shape(head, "Ponytail", PrimitiveMesh.Box, c + new Vector3(0f, -0.07f, -0.1f), new Vector3(0.17f, 0.26f, 0.06f), look.Hair);
        if (look.Hat is Color hat)
        {
            Shape(head, "Cap", PrimitiveMesh.Sphere, c + new Vector3(0f, 0.06f, -0.005f), new Vector3(0.225f, 0.16f, 0.23f), hat);
            Shape(head, "Peak", PrimitiveMesh.Box, c + new Vector3(0f, 0.05f, 0.12f), new Vector3(0.19f, 0.02f, 0.08f), hat);
        }
        // the face side, so a figure reads which way it looks: the eye line in front, the hair behind (an eye
        // line narrow enough that its ends stay inside the skull's curve)
        Shape(head, "Eyes", PrimitiveMesh.Box, c + new Vector3(0f, 0.015f, 0.1025f), new Vector3(0.09f, 0.022f, 0.025f),
            look.Mask is null ? new Color(0.2f, 0.15f, 0.12f) : look.Skin);

        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? "L" : "R";
            // the sleeve's rounded top is the shoulder
            GameObject upperArm = Bone(torso, side < 0 ? UpperArmL : UpperArmR, new Vector3(0.235f * g * side, 0.43f * s, 0f));
            Limb(upperArm, "Sleeve." + n, 0.3f * s, 0.115f * g, top, zones, bodySuffix);
            GameObject lowerArm = Bone(upperArm, side < 0 ? LowerArmL : LowerArmR, new Vector3(0f, -0.3f * s, 0f));
            Limb(lowerArm, "Forearm." + n, 0.27f * s, 0.085f * g, forearm, zones: false, bodySuffix);
            GameObject hand = Bone(lowerArm, side < 0 ? HandL : HandR, new Vector3(0f, -0.27f * s, 0f));
            Shape(hand, "Palm." + n, PrimitiveMesh.Box, new Vector3(0f, -0.05f, 0f), new Vector3(0.075f, 0.11f, 0.05f), look.Skin);
            if (side > 0 && look.Rifle)
                Shape(hand, "Gun", PrimitiveMesh.Box, new Vector3(0f, -0.28f, 0.05f), new Vector3(0.05f, 0.09f, 0.85f), new Color(0.1f, 0.1f, 0.1f), Along);
            else if (side > 0 && look.Pistol)
                Shape(hand, "Gun", PrimitiveMesh.Box, new Vector3(0f, -0.1f, 0.04f), new Vector3(0.04f, 0.08f, 0.18f), new Color(0.1f, 0.1f, 0.1f), Along);

            GameObject upperLeg = Bone(hips, side < 0 ? UpperLegL : UpperLegR, new Vector3(0.1f * g * side, -0.04f * s, 0f));
            Limb(upperLeg, "Thigh." + n, 0.44f * s, 0.16f * g, look.Skirt ? look.Skin : look.Trousers, zones, bodySuffix);
            GameObject lowerLeg = Bone(upperLeg, side < 0 ? LowerLegL : LowerLegR, new Vector3(0f, -0.44f * s, 0f));
            Limb(lowerLeg, "Shin." + n, 0.42f * s, 0.125f * g, legs, zones, bodySuffix);
            GameObject foot = Bone(lowerLeg, side < 0 ? FootL : FootR, new Vector3(0f, -0.42f * s, 0f));
            Shape(foot, "Shoe." + n, PrimitiveMesh.Box, new Vector3(0f, -0.01f, 0.05f), new Vector3(0.11f * g, 0.07f, 0.25f), look.Shoes);
        }

        if (!zones) return;
        var skull = head.AddComponent<SphereCollider>();
        skull.Center = HeadCentre;
        skull.Radius = HeadZoneRadius;
        skull.ReportsContacts = false;
        HitZone hz = head.AddComponent<HitZone>();
        hz.Multiplier = HeadMultiplier;
        hz.IsHead = true;
        hz.Suffix = headSuffix;
        // chest, shoulders and throat up to where the head zone begins
        float torsoTop = 0.51f * s;
        Zone(torso, new Vector3(0f, torsoTop / 2f, 0f), new Vector3(0.44f * g, torsoTop, 0.27f * g), BodyMultiplier, bodySuffix);
        Zone(hips, Vector3.Zero, pelvis + new Vector3(0.02f, 0.02f, 0.02f), BodyMultiplier, bodySuffix);
    }

    /// <summary>A limb hanging from its bone: a rounded shape of <paramref name="length"/>, and a zone of the same size.</summary>
    private static void Limb(GameObject bone, string name, float length, float width, Color color, bool zones, int suffix)
    {
        var center = new Vector3(0f, -length / 2f, 0f);
        // the unit capsule is two tall
        Shape(bone, name, PrimitiveMesh.Capsule, center, new Vector3(width, length / 2f, width), color);
        if (zones) Zone(bone, center, new Vector3(width + 0.01f, length, width + 0.01f), LimbMultiplier, suffix);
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
