using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Builds the player's rig: the "Player"-tagged root where he stands, his first-person view with the
/// camera, the four rifles <c>Gun1</c>..<c>Gun4</c> under <c>Gunn</c>, and the action camera.
/// </summary>
public static class VantageKit
{
    public const float EyeHeight = 1.65f;
    public const float FieldOfView = 60f;

    // Four rifles that read apart at a glance: paint, length, scope size.
    private static readonly (Color Paint, float Length, float Scope)[] RifleLooks =
    [
        (new Color(0.16f, 0.17f, 0.18f), 0.95f, 0.05f),
        (new Color(0.33f, 0.36f, 0.24f), 1.05f, 0.055f),
        (new Color(0.62f, 0.52f, 0.36f), 1.15f, 0.06f),
        (new Color(0.1f, 0.1f, 0.11f), 1.3f, 0.07f),
    ];

    /// <summary>The rig standing at <paramref name="feet"/> (world), looking at <paramref name="lookAt"/>.</summary>
    public static Vantage Build(Scene scene, Vector3 feet, Vector3 lookAt, Look look)
    {
        GameObject player = scene.CreateObject("Player", feet);
        player.Tag = "Player";
        var body = player.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Radius = 0.4f;
        body.Height = 1.8f;

        GameObject view = player.CreateChild("View", new Vector3(0f, EyeHeight, 0f));
        Vector3 eye = feet + new Vector3(0f, EyeHeight, 0f);
        view.Transform.LookAt(new Vector3(lookAt.X, MathF.Min(lookAt.Y, eye.Y), lookAt.Z));

        GameObject camObject = view.CreateChild("MainCamera");
        Camera camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.05f;
        SkyKit.Dress(camera, look);

        GameObject gunn = camObject.CreateChild("Gunn", new Vector3(0.2f, -0.26f, 0.62f));
        var guns = new GameObject[4];
        var rifles = new Rifle[4];
        for (int i = 0; i < 4; i++)
        {
            GameObject gun = gunn.CreateChild("Gun" + (i + 1));
            rifles[i] = gun.AddComponent<Rifle>();
            RifleModel(scene, gun.Transform, RifleLooks[i]);
            // Gun1 until the HUD applies the player's choice.
            gun.SetActive(i == 0);
            guns[i] = gun;
        }

        // The slow-motion follow camera; off until a shot needs it.
        GameObject action = scene.CreateObject("ActionCamera", eye);
        Camera actionCam = action.AddComponent<Camera>();
        actionCam.Depth = 5;
        actionCam.FieldOfView = 45f;
        SkyKit.Dress(actionCam, look);
        actionCam.Enabled = false;

        return new Vantage(player, view, camera, gunn, guns, rifles, action);
    }

    private static void RifleModel(Scene scene, Transform gun, (Color Paint, float Length, float Scope) look)
    {
        Color metal = new(0.12f, 0.12f, 0.13f);
        float len = look.Length;
        Pieces.Box(scene, gun, "Stock", new Vector3(0f, -0.03f, -0.28f), new Vector3(0.06f, 0.12f, 0.34f), look.Paint, isStatic: false);
        Pieces.Box(scene, gun, "Receiver", new Vector3(0f, 0f, 0.05f), new Vector3(0.07f, 0.09f, 0.36f), look.Paint.Scaled(0.85f), isStatic: false);
        Pieces.Box(scene, gun, "Barrel", new Vector3(0f, 0.01f, 0.2f + len / 2f), new Vector3(0.025f, 0.025f, len), metal, isStatic: false);
        Pieces.Box(scene, gun, "Grip", new Vector3(0f, -0.09f, -0.05f), new Vector3(0.05f, 0.12f, 0.06f), metal, isStatic: false);
        Pieces.Box(scene, gun, "Sight", new Vector3(0f, 0.09f, 0.06f), new Vector3(look.Scope, look.Scope, 0.34f), metal, isStatic: false);
        Pieces.Box(scene, gun, "SightLens", new Vector3(0f, 0.09f, 0.235f), new Vector3(look.Scope * 0.8f, look.Scope * 0.8f, 0.01f),
            new Color(0.3f, 0.5f, 0.65f), isStatic: false, emissive: true);
    }
}
