using System.Numerics;
using Longshot.Game.Characters;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Levels;

/// <summary>The glowing red sign that marks whom to shoot; big enough to find through the scope at 300 m.</summary>
public static class TargetSign
{
    public const float DefaultHeight = HumanoidKit.Height + 0.7f;

    private static readonly Color Red = new(1f, 0.12f, 0.1f);

    /// <summary>
    /// A sign over <paramref name="target"/>. Under a <paramref name="parent"/> (a character template, say) it
    /// rides along; at the root it follows the target by itself.
    /// </summary>
    public static TargetMarker Build(Scene scene, Transform? parent, GameObject target, float height = DefaultHeight)
    {
        GameObject sign = scene.CreateObject("TargetMarker", parent);
        sign.Transform.Position = target.Transform.Position + new Vector3(0f, height, 0f);
        Pieces.Box(scene, sign.Transform, "Diamond", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Red, isStatic: false, emissive: true)
            .Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        Pieces.Box(scene, sign.Transform, "Stem", new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 0.55f, 0.14f), Red, isStatic: false, emissive: true);
        TargetMarker marker = sign.AddComponent<TargetMarker>();
        marker.target = target;
        marker.height = height;
        return marker;
    }
}
