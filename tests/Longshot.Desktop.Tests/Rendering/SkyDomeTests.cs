using System.Numerics;
using Longshot.Desktop.Rendering;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Tests.Rendering;

/// <summary>The sky is drawn piece by piece, only the pieces in view: none that shows may be left out.</summary>
public sealed class SkyDomeTests
{
    private const float Near = 0.1f, Far = 1500f, Aspect = 16f / 9f;

    [Theory]
    // yaw, pitch (degrees, up is negative), field of view
    [InlineData(0f, 0f, 60f)]
    [InlineData(37f, -20f, 60f)]
    [InlineData(200f, -75f, 60f)]
    [InlineData(300f, 35f, 60f)]
    [InlineData(90f, -89f, 100f)]
    [InlineData(123f, 2f, 12f)]
    [InlineData(5f, -40f, 6f)]
    public void EveryPieceThatShows_IsDrawn(float yaw, float pitch, float fov)
    {
        var eye = new Vector3(130f, 42f, -60f);
        (MeshAccumulator dome, Longshot.Desktop.Rendering.GpuMesh.MeshPart[] parts, List<ushort> indices) = Lay();
        Matrix4x4 viewProj = SceneRenderer.ViewProjection(eye, Turn(yaw, pitch), fov, Aspect, Near, Far);
        var drawn = new List<(int Offset, int Count)>();
        SkyDome.InView(parts, eye, Far * SkyDome.Scale, new Frustum(viewProj), drawn);
        // asked every frame: the second time into the same list, without garbage
        drawn.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        SkyDome.InView(parts, eye, Far * SkyDome.Scale, new Frustum(viewProj), drawn);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        int seen = 0;
        foreach (var part in parts)
        {
            var range = (part.Forms[0].FullOffset, part.Forms[0].FullCount);
            bool shows = false;
            for (int i = range.Item1; i < range.Item1 + range.Item2 && !shows; i++)
                shows = InView(eye + dome.Positions[indices[i]] * (Far * SkyDome.Scale), viewProj);
            if (!shows) continue;
            seen++;
            Assert.Contains(range, drawn);
        }
        Assert.True(seen > 0, "no piece of the sky in view");
    }

    [Fact]
    public void AScopeAlongTheStreet_DrawsLittleOfTheDome()
    {
        var eye = new Vector3(0f, 30f, 0f);
        (_, Longshot.Desktop.Rendering.GpuMesh.MeshPart[] parts, _) = Lay();
        int Triangles(float fov)
        {
            var drawn = new List<(int Offset, int Count)>();
            SkyDome.InView(parts, eye, Far * SkyDome.Scale, new Frustum(SceneRenderer.ViewProjection(eye, Turn(70f, 3f), fov, Aspect, Near, Far)), drawn);
            return drawn.Sum(r => r.Count) / 3;
        }
        int all = parts.Sum(p => p.Forms[0].FullCount) / 3;
        Assert.True(Triangles(60f) < all / 2, $"{Triangles(60f)} of {all} triangles drawn in a plain view");
        Assert.True(Triangles(12f) < all / 10, $"{Triangles(12f)} of {all} triangles drawn through the scope");
    }

    [Theory]
    // sun direction's height (down is negative: the light falls), whether the bottom of the dome is laid
    [InlineData(-0.7f, false)] // by day the bottom is the horizon's colour, which the window is cleared to
    [InlineData(-0.95f, false)]
    [InlineData(-0.2f, true)] // a low sun's glow widens below the horizon
    [InlineData(0.05f, true)] // a sun just under the horizon: its glow reaches below the last ring
    [InlineData(0.15f, true)]
    public void TheDomesBottom_IsLaidOnlyWhereItIsNotTheClearColour(float sunY, bool laid)
    {
        var light = new SceneLight(Vector3.Normalize(new Vector3(0.8f, sunY, 0.2f)), new Vector3(1f, 0.7f, 0.5f), new Vector3(0.3f, 0.3f, 0.35f));
        var horizon = new RColor(190, 205, 220, 255);
        MeshAccumulator dome = SkyDome.Lay(horizon, new RColor(90, 130, 200, 255), light);
        dome.Lay(out List<ushort> indices);
        // what lies below the last ring (15 degrees under the horizon) is the bottom's
        bool below = indices.Any(i => dome.Positions[i].Y < -0.5f * MathF.Sin(MathF.PI / 12f) - 1e-3f);
        Assert.Equal(laid, below);
    }

    private static (MeshAccumulator, Longshot.Desktop.Rendering.GpuMesh.MeshPart[], List<ushort>) Lay()
    {
        var light = new SceneLight(Vector3.Normalize(new Vector3(0.3f, -0.6f, 0.5f)), new Vector3(1f, 0.95f, 0.9f), new Vector3(0.4f, 0.45f, 0.5f));
        MeshAccumulator dome = SkyDome.Lay(new RColor(190, 205, 220, 255), new RColor(90, 130, 200, 255), light);
        var parts = dome.Lay(out List<ushort> indices);
        return (dome, parts, indices);
    }

    private static Quaternion Turn(float yaw, float pitch) =>
        Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);

    private static bool InView(Vector3 p, Matrix4x4 viewProj)
    {
        Vector4 c = Vector4.Transform(new Vector4(p, 1f), viewProj);
        return c.W > 0f && MathF.Abs(c.X) <= c.W && MathF.Abs(c.Y) <= c.W && MathF.Abs(c.Z) <= c.W;
    }
}
