using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Builds the player's rig: the "Player"-tagged root where he stands (his body for the gunmen's bullets),
/// and under it the shooter kit's vantage rig with the eye camera, the four rifles and the bullet camera.
/// The eye hangs from a mount so a camera shake jitters it about the eye point.
/// </summary>
public static class VantageKit
{
    public const float EyeHeight = VantageRig.EyeHeight;

    public static Vantage Build(Scene scene, Vector3 feet, Vector3 lookAt, Look look)
    {
        GameObject player = scene.CreateObject("Player", feet);
        player.Tag = "Player";
        // His own shots pass his body by; the gunmen's bullets meet it as a trigger contact.
        player.Layer = Physics.IgnoreRaycastLayer;
        var body = player.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Radius = 0.45f;
        body.Height = 1.9f;

        Vector3 eye = feet + new Vector3(0f, EyeHeight, 0f);
        Vector3 d = lookAt - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float pitch = -MathF.Asin(Math.Clamp(d.Y / MathF.Max(d.Length(), 1e-3f), -1f, 1f)) * Mathf.Rad2Deg;
        VantageRig.Parts rig = VantageRig.Build(scene, feet, yaw, pitch, activeRifle: 1);
        rig.Root.Transform.SetParent(player.Transform, worldPositionStays: true);

        GameObject mount = rig.Root.CreateChild("EyeMount", new Vector3(0f, EyeHeight, 0f));
        rig.Eye.Transform.SetParent(mount.Transform, worldPositionStays: true);
        SkyKit.Dress(rig.Eye, look);
        SkyKit.Dress(rig.BulletCam.View!, look);

        foreach (Rifle rifle in rig.Rifles) HoldAtShoulder(scene, rifle, look.Time == TimeOfDay.Night);
        // A black reticle vanishes against a night street: the scope's lit reticle instead.
        if (look.Time == TimeOfDay.Night) rig.Rig.Overlay.ReticleColor = NightReticle;

        GameObject[] guns = rig.Rifles.Select(r => r.GameObject).ToArray();
        return new Vantage(player, rig.Root, rig.Rig, rig.Eye, rig.Eye.GameObject, guns, rig.Rifles.ToArray(), rig.BulletCam.GameObject);
    }

    // Where the held rifle sits in the eye's frame: low on the right, pointing a little in and up so it reads
    // as shouldered, its muzzle well clear of the middle of the view.
    private static readonly Vector3 HeldAt = new(0.4f, -0.3f, 0.82f);
    private static readonly Vector3 HeldAngles = new(-3f, -4f, 0f);
    private const float HeldScale = 0.8f;

    private static readonly Color Metal = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Lens = new(0.35f, 0.6f, 0.8f);
    // At night a dark rifle on a dark street is only a hole in the view: lighter metal and a faint lit edge.
    private static readonly Color NightMetal = new(0.24f, 0.25f, 0.29f);
    private static readonly Color NightReticle = new(0.5f, 0.95f, 0.45f);
    private static readonly Color NightEdge = new(0.4f, 0.45f, 0.55f);

    /// <summary>
    /// Gives a rifle its model in the unscoped view: a shouldered rifle in the gun shop's paint, replacing the
    /// kit's plain blocks. Sizes are a real rifle's in metres (origin at the trigger, muzzle along +Z).
    /// </summary>
    private static void HoldAtShoulder(Scene scene, Rifle rifle, bool night)
    {
        RifleLook look = RifleLook.Of(rifle.Number);
        Color paint = night ? Color.Lerp(look.Paint, Color.White, 0.3f) : look.Paint, trim = paint.Scaled(0.8f);
        Color metal = night ? NightMetal : Metal;
        float barrel = 0.5f + (look.Barrel - 190f) / 85f * 0.15f, scope = 0.04f * look.Scope / 18f;

        GameObject model = rifle.GameObject.CreateChild("HeldRifle", HeldAt);
        model.Transform.LocalEulerAngles = HeldAngles;
        model.Transform.LocalScale = new Vector3(HeldScale);
        Transform m = model.Transform;
        Part(scene, m, "Butt", new Vector3(0f, -0.03f, -0.47f), new Vector3(0.05f, 0.15f, 0.16f), paint);
        Part(scene, m, "Stock", new Vector3(0f, -0.01f, -0.3f), new Vector3(0.045f, 0.08f, 0.2f), paint);
        Part(scene, m, "Cheek", new Vector3(0f, 0.05f, -0.42f), new Vector3(0.045f, 0.03f, 0.16f), trim);
        Part(scene, m, "Receiver", new Vector3(0f, 0.01f, -0.05f), new Vector3(0.06f, 0.075f, 0.34f), trim);
        Part(scene, m, "Grip", new Vector3(0f, -0.08f, -0.17f), new Vector3(0.04f, 0.1f, 0.05f), metal).Transform.LocalEulerAngles = new Vector3(-15f, 0f, 0f);
        Part(scene, m, "Guard", new Vector3(0f, -0.06f, -0.09f), new Vector3(0.015f, 0.015f, 0.08f), metal);
        Part(scene, m, "Magazine", new Vector3(0f, -0.075f, 0.03f), new Vector3(0.04f, 0.08f, 0.07f), metal);
        Part(scene, m, "Handguard", new Vector3(0f, 0f, 0.25f), new Vector3(0.055f, 0.06f, 0.26f), trim);
        Tube(scene, m, "Barrel", new Vector3(0f, 0.01f, 0.2f + barrel / 2f), 0.026f, barrel, metal);
        Tube(scene, m, "MuzzleBrake", new Vector3(0f, 0.01f, 0.2f + barrel + 0.03f), 0.04f, 0.07f, metal);
        rifle.BarrelEnd = model.CreateChild("BarrelEnd", new Vector3(0f, 0.01f, 0.2f + barrel + 0.07f)).Transform;
        Tube(scene, m, "Scope", new Vector3(0f, 0.1f, 0.02f), scope, 0.34f, metal);
        Tube(scene, m, "Eyepiece", new Vector3(0f, 0.1f, -0.17f), scope * 1.35f, 0.06f, metal);
        Tube(scene, m, "Objective", new Vector3(0f, 0.1f, 0.21f), scope * 1.6f, 0.08f, metal);
        Tube(scene, m, "Lens", new Vector3(0f, 0.1f, -0.2f), scope * 1.1f, 0.004f, Lens);
        Part(scene, m, "RearMount", new Vector3(0f, 0.06f, -0.07f), new Vector3(0.02f, 0.04f, 0.02f), metal);
        Part(scene, m, "FrontMount", new Vector3(0f, 0.06f, 0.1f), new Vector3(0.02f, 0.04f, 0.02f), metal);
        Part(scene, m, "Bolt", new Vector3(0.045f, 0.02f, -0.14f), new Vector3(0.05f, 0.015f, 0.015f), metal);
        Pieces.Sphere(scene, m, "BoltKnob", new Vector3(0.07f, 0.02f, -0.14f), 0.012f, metal, isStatic: false);
        if (night)
        {
            Pieces.Box(scene, m, "ScopeEdge", new Vector3(0f, 0.1f + scope / 2f, 0.02f), new Vector3(scope * 0.3f, 0.003f, 0.34f), NightEdge, isStatic: false, emissive: true);
            Pieces.Box(scene, m, "ReceiverEdge", new Vector3(0f, 0.048f, -0.05f), new Vector3(0.02f, 0.003f, 0.34f), NightEdge, isStatic: false, emissive: true);
            Pieces.Box(scene, m, "BarrelEdge", new Vector3(0f, 0.024f, 0.2f + barrel / 2f), new Vector3(0.008f, 0.003f, barrel), NightEdge, isStatic: false, emissive: true);
        }

        if (rifle.Visual is GameObject kitModel) scene.Destroy(kitModel);
        rifle.Visual = model;
    }

    private static GameObject Part(Scene scene, Transform parent, string name, Vector3 center, Vector3 size, Color color) =>
        Pieces.Box(scene, parent, name, center, size, color, isStatic: false);

    // A cylinder lying along the rifle.
    private static void Tube(Scene scene, Transform parent, string name, Vector3 center, float diameter, float length, Color color) =>
        Pieces.Shape(scene, parent, name, PrimitiveMesh.Cylinder, center, new Vector3(diameter, length, diameter), color, isStatic: false)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

    /// <summary>The object whose local position a camera shake jitters (the eye's mount).</summary>
    public static GameObject ShakeMount(Vantage v) => v.Camera.GameObject.Transform.Parent!.GameObject;
}
