/*
 * Checks which renderers end up casting shadows, and that the map fitted round them is large and
 * fine enough. The first two tests build small scenes by hand, where each object differs from a
 * plain static solid in one respect, and compare the names that come back. The last builds
 * registered levels and takes the path a level takes: static casters within reach of the camera, a
 * box fitted round them along the sunlight, then coverage and texel size read from that box.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Game.Scenes;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Desktop.Tests.Rendering;

public class ShadowCastersTests
{
    /// <summary>
    /// Returns the renderer so that a caller can change the one property its case is about, such as
    /// Emissive or Enabled, in the same statement. The grey is opaque, so a shape counts as
    /// see-through only where a test gives it a colour with an alpha of its own.
    /// </summary>
    private static MeshRenderer Shape(Scene scene, string name, Vector3 at, Vector3 size, bool isStatic = true, Transform? parent = null)
    {
        GameObject g = scene.CreateObject(name, parent);
        g.Transform.Position = at;
        g.Transform.LocalScale = size;
        MeshRenderer r = g.AddComponent<MeshRenderer>();
        r.IsStatic = isStatic;
        r.Color = new Color(0.5f, 0.5f, 0.5f);
        return r;
    }

    [Fact]
    public void TheStaticMap_TakesTheCitysSolids_NotTheGroundPaintGlassWhatGlowsOrIsHidden_NorWhatIsOutOfReach()
    {
        var scene = new Scene(97, "casters");
        Shape(scene, "Ground", new Vector3(0f, -0.1f, 0f), new Vector3(600f, 0.2f, 600f));
        Shape(scene, "Tower", new Vector3(0f, 15f, 0f), new Vector3(10f, 30f, 10f));
        Shape(scene, "Tree", new Vector3(20f, 4f, 0f), new Vector3(3f, 3f, 3f)).Mesh = PrimitiveMesh.Sphere;
        // The kerb's top is at 0.145 and the paint's at 0.015, both over ground whose top is at 0.
        // The pair shows that a low solid still casts while a thin layer on the ground does not.
        Shape(scene, "Kerb", new Vector3(0f, 0.07f, 12f), new Vector3(40f, 0.15f, 0.3f));
        Shape(scene, "Paint", new Vector3(0f, 0.01f, 20f), new Vector3(3f, 0.01f, 0.2f));
        Shape(scene, "Glass", new Vector3(5.1f, 10f, 0f), new Vector3(0.05f, 2f, 1.5f)).Color = new Color(0.3f, 0.4f, 0.5f, 0.5f);
        Shape(scene, "LitWindow", new Vector3(5.1f, 14f, 0f), new Vector3(0.05f, 2f, 1.5f)).Emissive = true;
        Shape(scene, "Off", new Vector3(30f, 2f, 0f), new Vector3(2f, 4f, 2f)).Enabled = false;
        Shape(scene, "Hidden", new Vector3(34f, 2f, 0f), new Vector3(2f, 4f, 2f)).GameObject.SetActive(false);
        Shape(scene, "FarTower", new Vector3(1500f, 15f, 0f), new Vector3(10f, 30f, 10f));
        Shape(scene, "Walker", new Vector3(3f, 1f, 8f), new Vector3(0.5f, 1.8f, 0.3f), isStatic: false);

        List<StaticCaster> casters = ShadowCasters.Static(scene, Vector3.Zero, reach: 900f);
        // The whole list is compared, so one caster too many fails as surely as one missing.
        // Sorting the names keeps the order of collection out of the test.
        Assert.Equal(["Kerb", "Tower", "Tree"], casters.Select(c => c.Renderer.GameObject.Name).Order());
        // round shapes cast in their coarse form
        Assert.Equal(PrimitiveGeometry.Get(PrimitiveMesh.Sphere, true), casters.Single(c => c.Renderer.GameObject.Name == "Tree").Data);
        // Without a reach the tower 1500 m away is taken, so it was the 900 m limit that left it
        // out above, not something about the tower itself.
        Assert.Contains(ShadowCasters.Static(scene), c => c.Renderer.GameObject.Name == "FarTower");
    }

    [Fact]
    public void AWalker_CastsWithItsBody_NotItsGlowingSign_AndAPartOnlyWhileShown()
    {
        var scene = new Scene(96, "walker");
        GameObject walker = scene.CreateObject("Walker");
        ContactShadow shade = walker.AddComponent<ContactShadow>();
        MeshRenderer torso = Shape(scene, "Torso", new Vector3(0f, 1.2f, 0f), new Vector3(0.45f, 0.6f, 0.25f), isStatic: false, walker.Transform);
        MeshRenderer hat = Shape(scene, "Hat", new Vector3(0f, 1.9f, 0f), new Vector3(0.3f, 0.1f, 0.3f), isStatic: false, walker.Transform);
        Shape(scene, "Sign", new Vector3(0f, 2.5f, 0f), new Vector3(0.3f, 0.3f, 0.3f), isStatic: false, walker.Transform).Emissive = true;
        // a bench he walks past is part of the static city, not his
        Shape(scene, "Bench", new Vector3(0f, 0.4f, 0f), new Vector3(1.5f, 0.5f, 0.5f), parent: walker.Transform);

        // The parts are gathered once, while everything is shown. What changes afterwards has to
        // be noticed by CastsNow, which is asked about a single part and reads its present state.
        MeshRenderer[] parts = ShadowCasters.Moving(shade);
        Assert.Equal(["Hat", "Torso"], parts.Select(p => p.GameObject.Name).Order());
        Assert.True(ShadowCasters.CastsNow(torso));
        hat.GameObject.SetActive(false);
        Assert.False(ShadowCasters.CastsNow(hat));
        // what fades out (a body sinking away) casts nothing while see-through
        torso.Color = new Color(0.5f, 0.5f, 0.5f, 0.6f);
        Assert.False(ShadowCasters.CastsNow(torso));
    }

    /// <summary>Levels, and whether their people stand in them when built (mission 14 sends its in after the intro).</summary>
    public static TheoryData<int, bool> Levels => new()
    {
        { MissionScenes.Survival, true }, { MissionScenes.FreeMode, true }, { 3, true }, { MissionScenes.SceneOf(14), false }, { MissionScenes.SceneOf(20), true },
    };

    /// <summary>
    /// The real scenes, as the loading screen makes them ready: the static map made from their camera holds
    /// the camera and every person and car, so their shadows, and the city's on them, land inside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void ARealLevelsStaticMap_HoldsItsCameraAndEveryoneInIt(int index, bool peopleAtStart)
    {
        // Only the construction matters here, as the host itself is not used again.
        _ = new HeadlessHost();
        // The register of scenes is static and outlives each case of the theory, so the levels are
        // registered only if this one is not there yet.
        if (!SceneManager.IsRegistered(index)) SceneRoster.RegisterAll();
        Scene scene = SceneManager.Build(index);
        Vector3 eye = Camera.MainOf(scene)!.Transform.Position;
        Vector3 sun = Vector3.Normalize(Light.Of(scene)!.Transform.Forward);
        List<StaticCaster> casters = ShadowCasters.Static(scene, eye, SunShadowPass.StaticReach);
        // A floor on the number of casters, so the checks below are not made on a map of an almost
        // empty city.
        Assert.True(casters.Count > 100, $"{casters.Count} casters");
        Matrix4x4 box = ShadowCasters.Box(casters, sun, 4096, 80f);
        var people = new List<ContactShadow>();
        scene.CollectComponentsOf(people);
        // Without this a level that lost its people would pass unnoticed, since an empty list has
        // nobody outside the box.
        Assert.Equal(peopleAtStart, people.Count > 0);
        // Each person is tested by the position of the shadow's transform alone, not by the extent
        // of the body.
        string[] outside = people.Where(p => !ShadowFit.Covers(box, p.Transform.Position)).Select(p => $"{p.GameObject.Name} at {p.Transform.Position}").ToArray();
        Assert.True(outside.Length == 0, "outside the map: " + string.Join(", ", outside.Take(8)));
        Assert.True(ShadowFit.Covers(box, eye), "the vantage is outside the map");
        // fine enough for a person's shadow to show: 20 cm texels at most
        Assert.True(ShadowFit.TexelSize(box, 4096) < 0.2f, $"{ShadowFit.TexelSize(box, 4096):0.00} m texels");
    }
}
