using System.Numerics;

namespace Longshot.Platform.Animation;

/// <summary>Small looping clips for props: turning parts (rotors, wheels, signs) and a bob.</summary>
public static class PropClips
{
    /// <summary>Turns <paramref name="bone"/> about a local axis at <paramref name="degreesPerSecond"/>.</summary>
    public static AnimationClip Spin(ClipName name, string bone, Vector3 axis, float degreesPerSecond)
    {
        float period = 360f / MathF.Max(1e-3f, MathF.Abs(degreesPerSecond));
        float sign = MathF.Sign(degreesPerSecond);
        return new AnimationClip(name, period, WrapMode.Loop, new BoneCurve(bone, t => axis * (sign * 360f * (t / period))));
    }

    /// <summary>Moves <paramref name="bone"/> up and down by <paramref name="height"/> once per <paramref name="period"/>.</summary>
    public static AnimationClip Bob(ClipName name, string bone, float height, float period) =>
        new(name, period, WrapMode.Loop, new BoneCurve(bone, _ => Vector3.Zero, t => new Vector3(0f, height * MathF.Sin(t / period * MathF.Tau), 0f)));
}
