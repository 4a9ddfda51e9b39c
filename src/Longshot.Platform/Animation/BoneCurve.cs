using System.Numerics;

namespace Longshot.Platform.Animation;

/// <summary>
/// How one bone moves in a clip: Euler degrees (and an optional offset in local units) added to the bone's
/// rest pose, as functions of the clip time in seconds. <see cref="Self"/> names the animated object itself.
/// </summary>
public sealed record BoneCurve(string Bone, Func<float, Vector3> Euler, Func<float, Vector3>? Offset = null)
{
    public const string Self = ".";
}
