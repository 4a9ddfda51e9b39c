namespace Longshot.Platform.Animation;

/// <summary>
/// The fixed bone names of the humanoid rig. Live characters and their dead bodies use the same names at
/// the same places, so a pose can be copied bone by bone.
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    public static IReadOnlyList<string> All { get; } =
    [
        Hips, Torso, Neck, Head, UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR,
    ];
}
