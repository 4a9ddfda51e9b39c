using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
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
        man.GetComponent<AnimationComponent>()!.Play(HumanoidClips.StreetRun);
        host.Run(17); // mid-stride, far from the rest pose

        Scene scene = SceneManager.ActiveScene!;
        GameObject body = scene.Instantiate(deadTemplate, man.Transform.Position, man.Transform.Rotation);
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

    public static TheoryData<HumanoidOutfit> EveryOutfit() => new(Enum.GetValues<HumanoidOutfit>());

    // every role in builds from slight to heavy, short to tall
    public static TheoryData<HumanoidOutfit, int> EveryBodyType()
    {
        var data = new TheoryData<HumanoidOutfit, int>();
        foreach (HumanoidOutfit o in Enum.GetValues<HumanoidOutfit>())
            for (int variant = 0; variant < 7; variant++) data.Add(o, variant);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryOutfit))]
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
        Assert.Equal(Names(man.Transform), Names(dead.Transform));
        HitZone[] zones = man.GetComponentsInChildren<HitZone>().ToArray();
        HitZone head = Assert.Single(zones, z => z.IsHead);
        Assert.Equal(HumanoidBones.Head, head.GameObject.Name);
        Assert.True(head.Multiplier > zones.Where(z => !z.IsHead).Max(z => z.Multiplier));
        Assert.Contains(zones, z => z.GameObject.Name == HumanoidBones.Torso);
        Assert.Empty(dead.GetComponentsInChildren<HitZone>());
        // the body volume stands as tall as the figure is drawn
        float top = DrawnPoints(man.Transform.FindDeep(HumanoidBones.Head)!, HeadPieces).Max(p => p.Point.Y);
        Assert.InRange(man.GetComponent<CapsuleCollider>()!.Bounds.Max.Y - top, -0.03f, 0.03f);
    }

    // The head as a player sees it. A cap's brim stands off the head and a ponytail hangs behind the neck:
    // a shot through only those grazes past.
    private static readonly string[] HeadPieces = ["Skull", "Hair", "Eyes", "Cap"];

    // Limbs without zones (forearms, hands, feet) let a bullet pass, as they always have.
    private static readonly string[] BodyPieces =
        ["Chest", "Waist", "Vest", "ShirtFront", "Tie", "Badge", "Pelvis", "Belt", "Sleeve.L", "Sleeve.R", "Thigh.L", "Thigh.R",
         "Shin.L", "Shin.R"];

    /// <summary>
    /// Points just inside the drawn surface of the named pieces below <paramref name="bone"/> (each vertex of the
    /// mesh the renderer draws, a tenth of the way in towards the piece's middle), with the surface's outward direction.
    /// </summary>
    private static IEnumerable<(Vector3 Point, Vector3 Normal)> DrawnPoints(Transform bone, string[] pieces)
    {
        foreach (MeshRenderer r in bone.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!pieces.Contains(r.GameObject.Name) || r.Transform.Parent != bone) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            MeshData mesh = PrimitiveGeometry.Get(r.Mesh, PrimitiveGeometry.CoarseSegments);
            Vector3 middle = Vector3.Transform(Vector3.Zero, world);
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                Vector3 p = Vector3.Transform(mesh.Positions[i], world);
                Vector3 n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], world));
                yield return (Vector3.Lerp(p, middle, 0.1f), n);
            }
        }
    }

    private static readonly Vector3[] Views =
    [
        new(0, 0, 1), new(0, 0, -1), new(1, 0, 0), new(-1, 0, 0),
        Vector3.Normalize(new Vector3(0.3f, 0.5f, 1f)), Vector3.Normalize(new Vector3(-1f, 0.35f, -0.4f)),
    ];

    /// <summary>The zone a shot from 60 m along <paramref name="from"/> at <paramref name="point"/> strikes first.</summary>
    private static HitZone? ShotAt(Vector3 point, Vector3 from)
    {
        Vector3 origin = point + from * 60f;
        return Physics.Physics.Raycast(origin, point - origin, out RaycastHit hit, 61f) ? hit.Collider.GetComponent<HitZone>() : null;
    }

    [Theory]
    [MemberData(nameof(EveryBodyType))]
    public void Shot_WhereTheFigureIsDrawn_StrikesThatPart_HeadShotsOnTheHeadAlone(HumanoidOutfit outfit, int variant)
    {
        GameObject man = null!;
        HeadlessHost host = TestScenes.Start(s => man = HumanoidRig.Character(s, "man", outfit, new Vector3(2, 0, 5), 30f, variant));
        host.Frame();
        var anim = man.GetComponent<AnimationComponent>()!;
        Transform head = man.Transform.FindDeep(HumanoidBones.Head)!;
        Transform[] bodyBones = [.. HumanoidBones.All.Where(b => b != HumanoidBones.Head).Select(b => man.Transform.FindDeep(b)!)];
        foreach (ClipName clip in new[] { HumanoidClips.StreetIdle, HumanoidClips.StreetWalk, HumanoidClips.StreetRun, HumanoidClips.IdleAim })
        {
            anim.Play(clip);
            host.Run(11); // away from the clip's first pose
            var headPoints = DrawnPoints(head, HeadPieces).ToList();
            Assert.NotEmpty(headPoints);
            foreach (Vector3 view in Views)
            {
                foreach ((Vector3 p, Vector3 n) in headPoints)
                {
                    if (Vector3.Dot(n, view) < 0.3f) continue; // the side turned away is not what the player sees
                    HitZone? z = ShotAt(p, view);
                    Assert.True(z is { IsHead: true }, $"{outfit} {variant} {clip}: a shot from {view} at the drawn head ({p}) struck {z?.GameObject.Name ?? "nothing"}");
                }
                // a hand's breadth above and beside the drawn head is a miss of the head (the points lie a little inside it)
                Vector3 side = Vector3.Normalize(Vector3.Cross(view, Vector3.UnitY));
                Vector3 top = headPoints.MaxBy(h => h.Point.Y).Point, edge = headPoints.MaxBy(h => Vector3.Dot(h.Point, side)).Point;
                foreach (Vector3 outside in new[] { top + Vector3.UnitY * 0.06f, edge + side * 0.06f })
                    Assert.False(ShotAt(outside, view) is { IsHead: true }, $"{outfit} {variant} {clip}: a shot from {view} passing the head at {outside} counted as a head shot");
            }
            foreach (Transform bone in bodyBones)
                foreach ((Vector3 p, Vector3 n) in DrawnPoints(bone, BodyPieces))
                {
                    Vector3 view = Views.MaxBy(v => Vector3.Dot(v, n));
                    if (Vector3.Dot(view, n) < 0.5f) continue;
                    HitZone? z = ShotAt(p, view);
                    Assert.True(z is { IsHead: false }, $"{outfit} {variant} {clip}: a shot from {view} at the drawn {bone.GameObject.Name} ({p}) struck {z?.GameObject.Name ?? "nothing"}");
                }
        }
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
