/*
 * Measures a flinch as the difference between a kicked character and an untouched twin in the same
 * place, stepped by the same host, so that movement from the clip itself cancels out, first just
 * after the kick and again when the reaction must be over.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

public class HitFlinchTests
{
    [Fact]
    public void Kick_TipsTheTorsoAndStaggersTheHips_OverTheClip_ThenGivesThePoseBack()
    {
        GameObject hit = null!, twin = null!;
        // two of the same character playing the same clip in step; only one is hit
        HeadlessHost host = TestScenes.Start(s =>
        {
            hit = HumanoidRig.Character(s, "hit", HumanoidOutfit.Civilian, new Vector3(0f, 0f, 10f), 180f);
            twin = HumanoidRig.Character(s, "twin", HumanoidOutfit.Civilian, new Vector3(0f, 0f, 10f), 180f);
        });
        host.Run(10);
        Transform Bone(GameObject g, string bone) => g.Transform.FindDeep(bone)!;

        HitFlinch flinch = HitFlinch.Kick(hit, new Vector3(0f, 0f, -1f))!;
        host.Run(3);
        float tipped = Quaternion.Dot(Bone(hit, HumanoidBones.Torso).LocalRotation, Bone(twin, HumanoidBones.Torso).LocalRotation);
        // The absolute value is taken because q and -q are the same rotation. A dot of 0.995 means
        // about 11.5 degrees apart; the 0.99999 used below means about half a degree.
        Assert.True(MathF.Abs(tipped) < 0.995f, $"torso barely moved ({tipped})");
        Vector3 pushed = Bone(hit, HumanoidBones.Hips).Position - Bone(twin, HumanoidBones.Hips).Position;
        // The push follows the kick's direction in world space, although both figures are turned
        // by 180 degrees.
        Assert.True(pushed.Z < -0.05f, $"hips not pushed along the bullet ({pushed})");

        host.RunSeconds(1f);
        Assert.False(flinch.Flinching);
        Assert.True(MathF.Abs(Quaternion.Dot(Bone(hit, HumanoidBones.Torso).LocalRotation, Bone(twin, HumanoidBones.Torso).LocalRotation)) > 0.99999f);
        Assert.True(Vector3.Distance(Bone(hit, HumanoidBones.Hips).Position, Bone(twin, HumanoidBones.Hips).Position) < 1e-4f);
    }
}
