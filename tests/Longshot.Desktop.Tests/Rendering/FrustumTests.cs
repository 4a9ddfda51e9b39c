using System.Numerics;
using Longshot.Desktop.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class FrustumTests
{
    /// <summary>Boxes about an eye at the origin looking north (+Z) with a 60 degree view out to 100 m.</summary>
    public static TheoryData<Vector3, Vector3, bool> Boxes => new()
    {
        { new Vector3(-1f, -1f, 10f), new Vector3(1f, 1f, 12f), true },      // straight ahead
        { new Vector3(-1f, -1f, -12f), new Vector3(1f, 1f, -10f), false },   // behind
        { new Vector3(-1f, -1f, 150f), new Vector3(1f, 1f, 160f), false },   // past the far plane
        { new Vector3(30f, -1f, 10f), new Vector3(32f, 1f, 12f), false },    // off to the right
        { new Vector3(-1f, 30f, 10f), new Vector3(1f, 32f, 12f), false },    // above
        { new Vector3(-1f, -1f, 95f), new Vector3(1f, 1f, 105f), true },     // across the far plane
        { new Vector3(-50f, -1f, 20f), new Vector3(50f, 1f, 22f), true },    // wider than the view
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABox_IsInViewUnlessWhollyOutsideOnePlane_AndTheTestMakesNoGarbage(Vector3 min, Vector3 max, bool inView)
    {
        Matrix4x4 viewProj = SceneRenderer.ViewProjection(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);
        new Frustum(viewProj).Intersects(min, max);
        // made every frame
        long before = GC.GetAllocatedBytesForCurrentThread();
        var frustum = new Frustum(viewProj);
        bool seen = frustum.Intersects(min, max);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(inView, seen);
    }
}
