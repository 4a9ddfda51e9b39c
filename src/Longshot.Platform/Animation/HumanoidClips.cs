using System.Numerics;
using static Longshot.Platform.Animation.HumanoidBones;

namespace Longshot.Platform.Animation;

/// <summary>
/// Procedural clips for the humanoid rig. Angles are degrees added to the rest pose: about X a negative
/// angle swings a limb forward, about Z it spreads it sideways.
/// </summary>
public static class HumanoidClips
{
    // The street set, in lower case: what people about the city play (a live rig starts on StreetIdle).
    public static readonly ClipName StreetIdle = new("idle");
    public static readonly ClipName StreetWalk = new("walk");
    public static readonly ClipName StreetRun = new("run");

    // The capitalised set, with the same breathing and run under their own names.
    public static readonly ClipName Idle = new("Idle");
    public static readonly ClipName Idle1 = new("Idle1");
    public static readonly ClipName Idle2 = new("Idle2");
    public static readonly ClipName IdleAim = new("IdleAim");
    public static readonly ClipName Run = new("Run");
    public static readonly ClipName RunForward = new("RunForward");
    public static readonly ClipName FireGun = new("FireGun");

    /// <summary>The only clip of a dead body.</summary>
    public static readonly ClipName Death = new("Death");

    /// <summary>
    /// Phase counts in whole cycles: 0.25 starts the wave at its peak, as Wave(0, p, 0.25) =
    /// sin(90°) = 1.
    /// </summary>
    private static float Wave(float t, float period, float phase = 0f) => MathF.Sin((t / period + phase) * MathF.Tau);

    private static BoneCurve X(string bone, Func<float, float> angle) => new(bone, t => new Vector3(angle(t), 0f, 0f));

    private static BoneCurve Rot(string bone, Func<float, Vector3> euler) => new(bone, euler);

    // Two breaths a cycle, the weight drifting from foot to foot, and a look to either side that rests there.
    private static AnimationClip Breathing(ClipName name, float period, float armsOut)
    {
        float Glance(float t) => Math.Clamp(1.8f * Wave(t, period, 0.1f), -1f, 1f);
        return new AnimationClip(name, period, WrapMode.Loop,
            new BoneCurve(Hips, t => new Vector3(0f, 0f, 1.5f * Wave(t, period)), t => new Vector3(0.015f * Wave(t, period), 0f, 0f)),
            Rot(Torso, t => new Vector3(1.5f * Wave(t, period / 2f), 4f * Glance(t), -1.5f * Wave(t, period))),
            Rot(Head, t => new Vector3(-1f * Wave(t, period / 2f), 16f * Glance(t), 0f)),
            Rot(UpperArmL, t => new Vector3(2f * Wave(t, period / 2f), 0f, -armsOut - 1f * Wave(t, period / 2f))),
            Rot(UpperArmR, t => new Vector3(2f * Wave(t, period / 2f), 0f, armsOut + 1f * Wave(t, period / 2f))),
            X(LowerArmL, _ => -8f),
            X(LowerArmR, _ => -8f),
            Rot(UpperLegL, t => new Vector3(0f, 0f, -1.5f * Wave(t, period))),
            Rot(UpperLegR, t => new Vector3(0f, 0f, -1.5f * Wave(t, period))));
    }

    private static AnimationClip LookAround(ClipName name)
    {
        const float p = 4f;
        return new AnimationClip(name, p, WrapMode.Loop,
            Rot(Hips, t => new Vector3(0f, 0f, 2.5f * Wave(t, p))),
            Rot(Torso, t => new Vector3(1f * Wave(t, p / 2f), 0f, -2.5f * Wave(t, p))),
            Rot(Head, t => new Vector3(0f, 25f * Wave(t, p, 0.25f), 0f)),
            Rot(UpperArmL, _ => new Vector3(0f, 0f, -6f)),
            Rot(UpperArmR, _ => new Vector3(0f, 0f, 6f)),
            Rot(UpperLegL, t => new Vector3(0f, 0f, -2f + 2f * Wave(t, p))),
            Rot(UpperLegR, t => new Vector3(0f, 0f, 2f + 2f * Wave(t, p))));
    }

    private static AnimationClip ArmsFolded(ClipName name)
    {
        const float p = 3.4f;
        return new AnimationClip(name, p, WrapMode.Loop,
            X(Torso, t => 1.5f * Wave(t, p)),
            Rot(Head, t => new Vector3(-2f * Wave(t, p), 8f * Wave(t, p * 2f), 0f)),
            Rot(UpperArmL, _ => new Vector3(-35f, 0f, 18f)),
            Rot(UpperArmR, _ => new Vector3(-35f, 0f, -18f)),
            Rot(LowerArmL, _ => new Vector3(-95f, 0f, 25f)),
            Rot(LowerArmR, _ => new Vector3(-95f, 0f, -25f)));
    }

    // Both arms up to the shoulder as if holding a rifle to the eye; kick is the recoil at the start of a cycle.
    private static AnimationClip Aiming(ClipName name, float period, float kick)
    {
        float Recoil(float t) => kick * MathF.Exp(-(t % period) * 14f);
        return new AnimationClip(name, period, WrapMode.Loop,
            Rot(Torso, t => new Vector3(-2f - Recoil(t) * 0.3f, -20f, 0f)),
            Rot(Head, _ => new Vector3(5f, 15f, 0f)),
            // both arms come in towards the middle of the chest, the left one reaching further forward
            Rot(UpperArmR, t => new Vector3(-75f + Recoil(t), -30f, 0f)),
            Rot(LowerArmR, _ => new Vector3(-30f, 0f, 0f)),
            Rot(UpperArmL, t => new Vector3(-85f + Recoil(t), 38f, 0f)),
            Rot(LowerArmL, _ => new Vector3(-10f, 0f, 0f)),
            Rot(UpperLegL, _ => new Vector3(-6f, 0f, -4f)),
            Rot(UpperLegR, _ => new Vector3(6f, 0f, 4f)));
    }

    // The hips roll and slide over the foot that carries the weight while the shoulders twist against them;
    // the arms swing against the legs.
    private static AnimationClip Gait(ClipName name, float period, float stride, float knee, float arm, float lean, float bob, float sway)
    {
        return new AnimationClip(name, period, WrapMode.Loop,
            new BoneCurve(Hips, t => new Vector3(0f, 5f * Wave(t, period), 3f * Wave(t, period)),
                t => new Vector3(sway * Wave(t, period), bob * MathF.Abs(Wave(t, period)), 0f)),
            Rot(Torso, t => new Vector3(lean + 2f * Wave(t, period / 2f), -9f * Wave(t, period), -3f * Wave(t, period))),
            Rot(Head, t => new Vector3(-lean * 0.6f, 4f * Wave(t, period), 0f)),
            X(UpperLegL, t => -stride * Wave(t, period)),
            X(UpperLegR, t => stride * Wave(t, period)),
            X(LowerLegL, t => knee * MathF.Max(0f, Wave(t, period, 0.25f))),
            X(LowerLegR, t => knee * MathF.Max(0f, -Wave(t, period, 0.25f))),
            X(FootL, t => -0.3f * stride * Wave(t, period, 0.1f)),
            X(FootR, t => 0.3f * stride * Wave(t, period, 0.1f)),
            Rot(UpperArmL, t => new Vector3(arm * Wave(t, period), 0f, -5f)),
            Rot(UpperArmR, t => new Vector3(-arm * Wave(t, period), 0f, 5f)),
            X(LowerArmL, t => -15f - arm * 0.6f * (1f + Wave(t, period)) / 2f),
            X(LowerArmR, t => -15f - arm * 0.6f * (1f - Wave(t, period)) / 2f));
    }

    /// <summary>The fall of a dead body from the pose it was given: backwards onto the ground, limbs going slack.</summary>
    public static AnimationClip DeathFall(float seconds = 0.9f)
    {
        // Share of the fall done, from 0 to 1, which scales nearly all the curves so that the
        // parts land together. Halfway through the time it is 0.25 + 0.04 = 0.29, a body tilt of
        // about 25 degrees. It divides by seconds, which must be above 0.
        float F(float t)
        {
            float u = Math.Clamp(t / seconds, 0f, 1f);
            float fall = u * u; // speeds up like a body toppling
            float settle = u >= 1f ? 0f : MathF.Sin(u * MathF.PI) * 0.04f;
            return fall + settle;
        }
        // Self tips the whole object about its origin at the feet. The 0.12 lift makes up for half
        // the body's depth, which would otherwise sink into the ground. The knees buckle midway
        // and are straight again at the end, and ClampForever keeps the body lying there.
        return new AnimationClip(Death, seconds + 0.6f, WrapMode.ClampForever,
            new BoneCurve(BoneCurve.Self, t => new Vector3(-88f * F(t), 0f, 0f), t => new Vector3(0f, 0.12f * F(t), 0f)),
            X(Head, t => -20f * F(t)),
            Rot(UpperArmL, t => new Vector3(-30f * F(t), 0f, -55f * F(t))),
            Rot(UpperArmR, t => new Vector3(-30f * F(t), 0f, 55f * F(t))),
            X(LowerArmL, t => -10f * F(t)),
            X(LowerArmR, t => -10f * F(t)),
            Rot(UpperLegL, t => new Vector3(-10f * F(t), 0f, -8f * F(t))),
            Rot(UpperLegR, t => new Vector3(-4f * F(t), 0f, 10f * F(t))),
            X(LowerLegL, t => 25f * MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f))),
            X(LowerLegR, t => 15f * MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f))));
    }

    /// <summary>Every clip a live character can play, by the names the game's scripts use.</summary>
    public static IReadOnlyList<AnimationClip> Character { get; } = BuildCharacterClips();

    private static AnimationClip[] BuildCharacterClips()
    {
        AnimationClip idle = Breathing(StreetIdle, 6f, 5f);
        AnimationClip walk = Gait(StreetWalk, 1.1f, stride: 25f, knee: 35f, arm: 18f, lean: 2f, bob: 0.03f, sway: 0.03f);
        AnimationClip run = Gait(StreetRun, 0.65f, stride: 42f, knee: 75f, arm: 45f, lean: 10f, bob: 0.07f, sway: 0.02f);
        return
        [
            idle,
            idle.Renamed(Idle),
            LookAround(Idle1),
            ArmsFolded(Idle2),
            Aiming(IdleAim, 2.5f, kick: 0f),
            walk,
            run,
            run.Renamed(Run),
            run.Renamed(RunForward),
            Aiming(FireGun, 0.5f, kick: 9f),
        ];
    }
}
