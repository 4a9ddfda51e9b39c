/*
 * Tests the mesh that holds a scene's unmoving ground patches, both shadows and pools of light.
 * Update collects the patches and lays them into a new layout only if the set of static, visible
 * ones has changed; otherwise the old layout object stays, which the tests check by reference.
 * Laying that layout gives parts with index ranges for each form, and InView picks from these by
 * frustum and distance. The fixture supplies the same seven patches to each test.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Desktop.Tests.Rendering;

/// <summary>
/// The patches that never move are laid once into their own mesh, every form of it, where they lie; what
/// moves, or is switched off, is not in it.
/// </summary>
public sealed class StaticSpotsTests
{
    /// <summary>
    /// Three patches belong in the mesh. The other four are each kept out by one thing: Walker and
    /// Torch are not static, SwitchedOff has its component disabled, and Hidden has its object
    /// inactive.
    /// </summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new(3, "spots");
        public readonly GroundSpot TreeShade, LampPool, FarShade, Walker, Torch, SwitchedOff, Hidden;

        public Fixture()
        {
            TreeShade = Spot("Tree", new Vector3(10f, 0.15f, 10f), isStatic: true, size: 5f);
            LampPool = Spot("LightPool", new Vector3(60f, 0.15f, 12f), isStatic: true, size: 7f, glow: 1f);
            FarShade = Spot("Tree", new Vector3(-200f, 0f, 420f), isStatic: true, size: 6f);
            // He stands about 2.2 from the middle of the tree's shade, inside its radius of 2.5.
            // The test for absent patches therefore looks for a vertex at his exact centre, since
            // the area around him is rightly covered.
            Walker = Spot("Walker", new Vector3(12f, 0f, 11f), isStatic: false, size: 0.9f, contact: true);
            Torch = Spot("Torch", new Vector3(14f, 0f, 11f), isStatic: false, size: 4.8f, glow: 1f);
            SwitchedOff = Spot("Tree", new Vector3(20f, 0f, 10f), isStatic: true, size: 5f);
            SwitchedOff.Enabled = false;
            Hidden = Spot("Tree", new Vector3(30f, 0f, 10f), isStatic: true, size: 5f);
            Hidden.GameObject.SetActive(false);
        }

        /// <summary>
        /// The colour and opacity are the same for all patches, so one expected vertex colour
        /// serves them all: 0.2 of 255 is 51 for red, and 0.3 of 255 is 76.5 for alpha.
        /// </summary>
        private GroundSpot Spot(string name, Vector3 at, bool isStatic, float size, float glow = 0f, bool contact = false)
        {
            GameObject g = Scene.CreateObject(name, at);
            GroundSpot s = contact ? g.AddComponent<ContactShadow>() : g.AddComponent<GroundSpot>();
            s.Color = new Longshot.Platform.Core.Color(0.2f, 0.1f, 0f);
            s.Opacity = 0.3f;
            s.Size = new Vector2(size, size);
            s.IsStatic = isStatic;
            s.Glow = glow;
            return s;
        }
    }

    [Fact]
    public void TheStaticPatchesThatShow_AreLaidInEveryForm_WhereTheyLie_AndNothingThatMoves()
    {
        var f = new Fixture();
        using var laid = new StaticSpots();
        laid.Update(f.Scene);

        // The order counts as well: patches are laid in the order in which the scene's objects
        // were created.
        Assert.Equal(new[] { f.TreeShade, f.LampPool, f.FarShade }, laid.Laid);
        MeshAccumulator layout = laid.Layout!;
        GpuMesh.MeshPart[] parts = layout.Lay(out List<ushort> indices);
        foreach (GroundSpot spot in laid.Laid)
        {
            Vector3 centre = StaticSpots.Centre(spot);
            // Exactly one part may hold the centre, so a patch laid twice, or into two overlapping
            // parts, fails here.
            GpuMesh.MeshPart part = Assert.Single(parts, p => Within(centre, p.Min, p.Max));
            for (int form = 0; form < MeshAccumulator.Forms; form++)
            {
                // the patch's middle, at its full opacity, and its edge, faded out, half its size away
                GpuMesh.Ranges r = part.Forms[form];
                // A range points into the index list, not at vertices, so it is turned into vertex
                // numbers before positions and colours are looked up.
                int[] drawn = Enumerable.Range(r.FullOffset, r.FullCount).Select(i => (int)indices[i]).ToArray();
                // Alpha may be one off 77 because 76.5 can round either way.
                Assert.Contains(drawn, v => Vector3.Distance(layout.Positions[v], centre) < 1e-3f && Math.Abs(layout.Colors[v].A - 77) <= 1 && layout.Colors[v].R == 51);
                Assert.Contains(drawn, v => MathF.Abs(Vector3.Distance(layout.Positions[v], centre) - spot.Size.X / 2f) < 1e-3f && layout.Colors[v].A == 0);
            }
        }
        // nothing laid for what moves, nor for what is switched off or hidden
        foreach (GroundSpot spot in new[] { f.Walker, f.Torch, f.SwitchedOff, f.Hidden })
            Assert.DoesNotContain(Enumerable.Range(0, layout.Positions.Count), v => Vector3.Distance(layout.Positions[v], StaticSpots.Centre(spot)) < 1e-3f);
    }

    [Fact]
    public void SwitchingAPatchOnOrOff_OrAddingOne_LaysThemAgain_OtherChangesDoNot()
    {
        var f = new Fixture();
        using var laid = new StaticSpots();
        laid.Update(f.Scene);
        // Kept to compare by reference: the same object after an update means that nothing was
        // laid again.
        MeshAccumulator first = laid.Layout!;

        // a walker sent in changes the scene's objects, not its static patches
        f.Scene.CreateObject("Gunman").AddComponent<ContactShadow>();
        laid.Update(f.Scene);
        Assert.Same(first, laid.Layout);

        // One patch comes on as another goes off, so the number stays at three. An update that
        // compared only counts would miss this change.
        f.SwitchedOff.Enabled = true;
        f.TreeShade.GameObject.SetActive(false);
        laid.Update(f.Scene);
        Assert.Equal(new[] { f.LampPool, f.FarShade, f.SwitchedOff }, laid.Laid);

        GameObject planted = f.Scene.CreateObject("Tree", new Vector3(5f, 0f, 5f));
        GroundSpot shade = planted.AddComponent<GroundSpot>();
        // The flag is set after the component was added, so the update must read it when it runs
        // and not when the patch appears.
        shade.IsStatic = true;
        laid.Update(f.Scene);
        Assert.Contains(shade, laid.Laid);
    }

    [Fact]
    public void ObjectsComingAndGoing_ThatLeaveThePatchesAsTheyWere_MakeNoGarbage()
    {
        var f = new Fixture();
        using var laid = new StaticSpots();
        laid.Update(f.Scene);
        MeshAccumulator first = laid.Layout!;
        // the same path once unmeasured, so nothing of its first run is counted
        f.Scene.CreateObject("Gunman").AddComponent<ContactShadow>();
        f.Scene.CreateObject("Gunman").AddComponent<ContactShadow>();
        laid.Update(f.Scene);

        // a gunman sent in: the scene's patches change, not its static ones
        f.Scene.CreateObject("Gunman").AddComponent<ContactShadow>();
        // Read only after the gunman exists, since creating him allocates too and is not what is
        // measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first update meets a scene whose objects have changed, the second one that has not;
        // neither may allocate.
        laid.Update(f.Scene);
        laid.Update(f.Scene);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Same(first, laid.Layout);
    }

    [Fact]
    public void OnlyTheBlocksInView_AreDrawn_AFarOneInItsFarForm()
    {
        var f = new Fixture();
        using var laid = new StaticSpots();
        laid.Update(f.Scene);
        // The ranges are compared by offset and count, so laying the same layout again must give
        // the same numbers as those InView reports.
        GpuMesh.MeshPart[] parts = laid.Layout!.Lay(out _);
        var eye = new Vector3(10f, 40f, -60f);
        // looking north along the street, a little down: the near trees and the far one ahead
        var look = Quaternion.CreateFromYawPitchRoll(0f, 0.25f, 0f);
        var frustum = new Frustum(SceneRenderer.ViewProjection(eye, look, 60f, 16f / 9f, 0.1f, 1500f));
        // The limits are squared distances, 26 and 89. The near tree is about 80 from the eye,
        // between the two, and so is drawn in form 1; the far one is about 525 away and takes form
        // 2.
        const float pixelsPerUnit = 623f, middleSq = 26f * 26f, farSq = 89f * 89f;
        var drawn = new List<(int Offset, int Count)>();
        laid.InView(frustum, eye, pixelsPerUnit, middleSq, farSq, 1.5f, drawn);
        GpuMesh.MeshPart near = parts.Single(p => Within(StaticSpots.Centre(f.TreeShade), p.Min, p.Max));
        GpuMesh.MeshPart far = parts.Single(p => Within(StaticSpots.Centre(f.FarShade), p.Min, p.Max));
        Assert.Contains((near.Forms[1].FullOffset, near.Forms[1].FullCount), drawn);
        Assert.Contains((far.Forms[2].FullOffset, far.Forms[2].FullCount), drawn);
        Assert.True(far.Forms[2].FullCount < far.Forms[0].FullCount, "the far form has as many triangles as the near one");

        // turned round, none
        drawn.Clear();
        // The eye is at z -60 and each patch at z 10 or more, so half a turn puts them all behind
        // it.
        var behind = new Frustum(SceneRenderer.ViewProjection(eye, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0.25f, 0f), 60f, 16f / 9f, 0.1f, 1500f));
        laid.InView(behind, eye, pixelsPerUnit, middleSq, farSq, 1.5f, drawn);
        Assert.Empty(drawn);
    }

    /// <summary>
    /// The margin absorbs rounding, which matters most in height, where the box of a flat patch may
    /// have next to no thickness.
    /// </summary>
    private static bool Within(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X - 1e-3f && p.Y >= min.Y - 1e-3f && p.Z >= min.Z - 1e-3f && p.X <= max.X + 1e-3f && p.Y <= max.Y + 1e-3f && p.Z <= max.Z + 1e-3f;
}
