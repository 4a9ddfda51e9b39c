/*
 * Assembles the player's shooting position as scene objects and returns handles to them. A root at
 * the given position carries an eye camera, and the rifles hang from the eye, so they turn with
 * the view. The bullet camera and the shot effects are separate scene objects that do not move
 * with the root. The ShooterRig on the root is added last and handed the cameras, controls, angles
 * and effects.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Touch;

namespace Longshot.Platform.Shooter;

/// <summary>Builds the player's vantage point: the eye camera, the four rifles and the bullet camera.</summary>
public static class VantageRig
{
    public const float EyeHeight = 1.6f;

    public sealed record Parts(GameObject Root, ShooterRig Rig, Camera Eye, IReadOnlyList<Rifle> Rifles, BulletCamera BulletCam);

    /// <summary>
    /// A rig standing at <paramref name="position"/> looking along <paramref name="yawDegrees"/> and
    /// <paramref name="pitchDegrees"/> (down is positive), with rifle <paramref name="activeRifle"/> (1..4) in hand.
    /// </summary>
    public static Parts Build(Scene scene, Vector3 position, float yawDegrees, float pitchDegrees = 0f, int activeRifle = 1,
        TouchControls? controls = null, string name = "Vantage")
    {
        GameObject root = scene.CreateObject(name);
        root.Transform.Position = position;
        root.Layer = Physics.Physics.IgnoreRaycastLayer;
        GameObject eye = root.CreateChild("Eye", new Vector3(0f, EyeHeight, 0f));
        var cam = eye.AddComponent<Camera>();
        cam.Depth = 0;

        var rifles = new List<Rifle>();
        foreach (RifleStats stats in RifleStats.All)
        {
            GameObject g = eye.CreateChild("Rifle" + stats.Number);
            Rifle r = g.AddComponent<Rifle>();
            r.Number = stats.Number;
            // Right of the eye, below it and ahead of it; the parts and the barrel end are placed
            // relative to this point.
            GameObject visual = g.CreateChild("Model", new Vector3(0.22f, -0.2f, 0.55f));
            Part(visual, "Stock", new Vector3(0f, -0.02f, -0.25f), new Vector3(0.06f, 0.12f, 0.35f), new Color(0.35f, 0.24f, 0.14f));
            Part(visual, "Barrel", new Vector3(0f, 0f, 0.35f), new Vector3(0.035f, 0.035f, 0.9f), new Color(0.12f, 0.12f, 0.13f));
            Part(visual, "Scope", new Vector3(0f, 0.07f, 0.05f), new Vector3(0.05f, 0.05f, 0.32f), new Color(0.08f, 0.08f, 0.09f));
            r.Visual = visual;
            // The barrel's front face: its centre at 0.35 plus half its 0.9 length gives 0.8.
            // ShotEffects starts the flash and trace here, so move it whenever the barrel changes.
            r.BarrelEnd = visual.CreateChild("BarrelEnd", new Vector3(0f, 0f, 0.8f)).Transform;
            // A number that matches no rifle leaves them all inactive.
            if (stats.Number != activeRifle) g.SetActive(false);
            rifles.Add(r);
        }

        GameObject follow = scene.CreateObject(name + "BulletCamera");
        var followCam = follow.AddComponent<Camera>();
        followCam.Depth = 10;
        followCam.FieldOfView = 50f;
        followCam.NearClip = 0.05f;
        // Off at the start, leaving the eye camera as the enabled view.
        followCam.Enabled = false;
        var bulletCam = follow.AddComponent<BulletCamera>();
        bulletCam.View = followCam;

        var rig = root.AddComponent<ShooterRig>();
        rig.View = cam;
        rig.Controls = controls;
        rig.BulletCam = bulletCam;
        rig.Yaw = yawDegrees;
        rig.Pitch = pitchDegrees;
        rig.Effects = ShotEffects.Build(scene, rig);
        // Turns the eye to the same angles the rig was given, so the two agree from the start.
        eye.Transform.Rotation = Transform.FromEuler(new Vector3(pitchDegrees, yawDegrees, 0f));
        return new Parts(root, rig, cam, rifles, bulletCam);
    }

    private static void Part(GameObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        GameObject g = parent.CreateChild(name, center);
        // The scale sits on the part alone, so its siblings, the barrel end among them, keep their
        // own offsets.
        g.Transform.LocalScale = size;
        var r = g.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Box;
        r.Color = color;
    }
}
