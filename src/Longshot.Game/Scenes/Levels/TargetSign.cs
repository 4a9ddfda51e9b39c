using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;

namespace Longshot.Game.Scenes.Levels;

/// <summary>The glowing red sign that marks whom to shoot; big enough to find through the scope at 300 m.</summary>
public static class TargetSign
{
    public const float DefaultHeight = HumanoidKit.Height + 0.7f;

    /// <summary>
    /// A sign over <paramref name="target"/>. Under a <paramref name="parent"/> (a character template, say) it
    /// rides along; at the root it follows the target by itself. Its look follows the marker palette setting.
    /// </summary>
    public static TargetMarker Build(Scene scene, Transform? parent, GameObject target, float height = DefaultHeight,
        MarkerKind kind = MarkerKind.Target)
    {
        GameObject sign = scene.CreateObject("TargetMarker", parent);
        sign.Transform.Position = target.Transform.Position + new Vector3(0f, height, 0f);
        Pieces.Shape(scene, sign.Transform, MarkerStyle.HeadPart, PrimitiveMesh.Box, Vector3.Zero, Vector3.One, Color.White, isStatic: false, emissive: true);
        Pieces.Shape(scene, sign.Transform, MarkerStyle.StemPart, PrimitiveMesh.Box, Vector3.Zero, Vector3.One, Color.White, isStatic: false, emissive: true);
        TargetMarker marker = sign.AddComponent<TargetMarker>();
        marker.target = target;
        marker.height = height;
        marker.kind = kind;
        marker.Restyle(PlayerSettings.Current.MarkerPalette);
        return marker;
    }
}
