/*
 * Checks that a scripted aim given a person's name turns the rig through its scope onto his head
 * and fires only one shot, by stepping the aim before each frame and then reading the rig's zoom,
 * aim direction and Fired count.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

public class ScriptedAimTests
{
    [Fact]
    public void Aim_AtAPersonOffToTheSide_ScopesOnHisHead_AndShootFiresOnceIntoIt()
    {
        VantageRig.Parts vantage = null!;
        GameObject target = null!;
        var host = TestScenes.Start(s =>
        {
            GameObject street = s.CreateObject("street", new Vector3(0, -0.5f, 0));
            street.Transform.LocalScale = new Vector3(400, 1, 400);
            street.AddComponent<BoxCollider>();
            vantage = VantageRig.Build(s, new Vector3(0, 20, 0), 0f);
            vantage.BulletCam.Enabled = false;
            // At 70 to the left and 90 ahead he stands about 38 degrees off the rig's starting
            // direction, so the aim has to turn to find him.
            target = HumanoidRig.Character(s, "Mark", HumanoidOutfit.Civilian, new Vector3(-70f, 0f, 90f), 90f);
        });
        host.Frame();
        var aim = new ScriptedAim("Mark", shoot: true);
        int shots = 0;
        vantage.Rig.Fired += _ => shots++;

        // Running 60 frames past ShootAfterFrames keeps the aim stepping after its shot, so the
        // count of one also shows that it does not fire again in that time.
        for (int f = 0; f < ScriptedAim.ShootAfterFrames + 60; f++)
        {
            Assert.True(aim.Step());
            host.Frame();
        }

        Assert.True(vantage.Rig.Zoomed);
        Vector3 head = target.Transform.FindDeep(HumanoidBones.Head)!.TransformPoint(HumanoidRig.HeadCentre);
        Vector3 look = vantage.Rig.AimDirection;
        // A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(look, Vector3.Normalize(head - vantage.Rig.EyePosition)) > 0.9999f);
        Assert.Equal(1, shots);
        Assert.False(new ScriptedAim("Nobody", shoot: false).Step());
    }
}
