using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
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

        GameObject[] guns = rig.Rifles.Select(r => r.GameObject).ToArray();
        return new Vantage(player, rig.Root, rig.Rig, rig.Eye, rig.Eye.GameObject, guns, rig.Rifles.ToArray(), rig.BulletCam.GameObject);
    }

    /// <summary>The object whose local position a camera shake jitters (the eye's mount).</summary>
    public static GameObject ShakeMount(Vantage v) => v.Camera.GameObject.Transform.Parent!.GameObject;
}
