/*
 * Checks that a living figure and its dead-body template share a skeleton, which is what lets a
 * pose be handed over at death. CopyPose performs the handover by matching child names, Bones
 * lists the fixed bones in one order for pairwise comparison, and Names flattens a hierarchy so
 * that two rigs can be compared as lists. The first test follows a body from mid-run to the
 * ground; the second repeats the structural checks for each listed outfit.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Tests.Support;

namespace Longshot.Platform.Tests.Combat;

public class HumanoidTests
{
    // The copy a damage manager makes: world placement, then children matched by name, level by level.
    private static void CopyPose(Transform src, Transform dst)
    {
        // The parent must be placed before its children: they receive world positions, and moving
        // the parent afterwards would drag them away. A destination child with no namesake is
        // skipped together with everything below it.
        dst.Position = src.Position;
        dst.Rotation = src.Rotation;
        foreach (Transform child in dst.Children.ToArray())
            if (src.Find(child.GameObject.Name) is Transform twin) CopyPose(twin, child);
    }

    /// <summary>
    /// Throws with the bone's name when one is missing, so pairing two figures with Zip can't
    /// quietly stop at a shorter list.
    /// </summary>
    private static IEnumerable<Transform> Bones(GameObject g) =>
        HumanoidBones.All.Select(n => g.Transform.FindDeep(n) ?? throw new InvalidOperationException(n));

    [Fact]
    public void DeadBody_TakesThePoseBoneByBone_ThenFallsToTheGround()
    {
        GameObject man = null!, deadTemplate = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            man = HumanoidRig.Character(s, "gunman", HumanoidOutfit.Gunman, new Vector3(3, 0, 7), 90f);
            deadTemplate = HumanoidRig.DeadBodyTemplate(s, "gunmanDead", HumanoidOutfit.Gunman);
        });
        host.Frame();
        man.GetComponent<AnimationComponent>()!.Play("run");
        host.Run(17); // mid-stride, far from the rest pose

        Scene scene = SceneManager.ActiveScene!;
        GameObject body = scene.Instantiate(deadTemplate, man.Transform.Position, man.Transform.Rotation);
        // No frame runs between this copy and the comparison, so the body's own clip has had no
        // chance to move it.
        CopyPose(man.Transform, body.Transform);
        foreach ((Transform a, Transform b) in Bones(man).Zip(Bones(body)))
        {
            Assert.Equal(a.GameObject.Name, b.GameObject.Name);
            Assert.True(Vector3.Distance(a.Position, b.Position) < 1e-4f, a.GameObject.Name);
            Assert.True(MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 0.9999f, a.GameObject.Name);
        }
        man.SetActive(false);

        Vector3 headBefore = body.Transform.FindDeep(HumanoidBones.Head)!.Position;
        host.RunSeconds(2f);
        Vector3 headAfter = body.Transform.FindDeep(HumanoidBones.Head)!.Position;
        Assert.True(headBefore.Y > 1.4f);
        Assert.InRange(headAfter.Y, 0f, 0.5f); // lying on the ground
        Assert.True(body.GetComponent<AnimationComponent>()!.IsPlaying(HumanoidClips.Death));
    }

    [Theory]
    [InlineData(HumanoidOutfit.Civilian)]
    [InlineData(HumanoidOutfit.Police)]
    [InlineData(HumanoidOutfit.Robber)]
    [InlineData(HumanoidOutfit.Guard)]
    [InlineData(HumanoidOutfit.Gunman)]
    [InlineData(HumanoidOutfit.Woman)]
    [InlineData(HumanoidOutfit.Terrorist)]
    [InlineData(HumanoidOutfit.Sniper)]
    public void Rig_EveryOutfit_HasTheFixedBones_AHeadZoneAndBodyZones_AndAMatchingDeadBody(HumanoidOutfit outfit)
    {
        GameObject man = null!, dead = null!;
        HeadlessHost host = TestScenes.Start(s =>
        {
            man = HumanoidRig.Character(s, "man", outfit, Vector3.Zero);
            dead = HumanoidRig.DeadBodyTemplate(s, "dead", outfit);
        });
        host.Frame();
        Assert.All(HumanoidBones.All, n => Assert.NotNull(man.Transform.FindDeep(n)));
        // A pose copied by child name passes over whatever has no match, so a differing path would
        // leave part of the body unposed.
        Assert.Equal(Names(man.Transform), Names(dead.Transform));
        HitZone[] zones = man.GetComponentsInChildren<HitZone>().ToArray();
        HitZone head = Assert.Single(zones, z => z.IsHead);
        Assert.Equal(HumanoidBones.Head, head.GameObject.Name);
        // Compared with the strongest of the other zones, so the head must beat each of them; Max
        // throws if there are none.
        Assert.True(head.Multiplier > zones.Where(z => !z.IsHead).Max(z => z.Multiplier));
        Assert.Contains(zones, z => z.GameObject.Name == HumanoidBones.Torso);
        Assert.Empty(dead.GetComponentsInChildren<HitZone>());
        Assert.Equal(HumanoidRig.Height, man.GetComponent<CapsuleCollider>()!.Bounds.Size.Y, 2);
    }

    /// <summary>
    /// Lists paths depth first, a parent ahead of its children: a root with children A and C, and B
    /// under A, gives /A, /A/B, /C. The root's own name is left out, so figures with different
    /// names can still compare equal.
    /// </summary>
    private static List<string> Names(Transform t)
    {
        var list = new List<string>();
        void Walk(Transform x, string path)
        {
            foreach (Transform c in x.Children)
            {
                list.Add(path + "/" + c.GameObject.Name);
                Walk(c, path + "/" + c.GameObject.Name);
            }
        }
        Walk(t, "");
        return list;
    }
}
