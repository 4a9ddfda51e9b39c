using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The unit box with its four sides cut across a little above the foot, so the light baked into a tall
/// box's vertices can fall off where its walls meet the street without darkening all the way up.
/// </summary>
internal static class FootedBox
{
    [Longshot.Platform.Core.KeepAcrossReset] private static readonly Dictionary<int, MeshData> Cache = new();

    /// <summary>Cuts are kept to this many steps of the box's height, so boxes of like heights share a mesh.</summary>
    private const int Steps = 200;

    /// <summary>The box cut at <paramref name="share"/> of its height above the bottom (0 to 1, exclusive).</summary>
    public static MeshData For(float share)
    {
        int step = Math.Clamp((int)MathF.Round(share * Steps), 1, Steps - 1);
        lock (Cache)
        {
            if (Cache.TryGetValue(step, out MeshData? data)) return data;
            Cache[step] = data = Build(-0.5f + (float)step / Steps);
            return data;
        }
    }

    private static MeshData Build(float cutY)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            int first = p.Count;
            p.AddRange([a, b, c, d]);
            n.AddRange([normal, normal, normal, normal]);
            // front faces wind with (b - a) x (c - a) pointing into the shape
            bool flip = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f;
            idx.AddRange(flip ? [first, first + 2, first + 1, first, first + 3, first + 2] : [first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 axis in axes)
        {
            Vector3 u = MathF.Abs(axis.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY, v = Vector3.Cross(axis, u);
            Vector3 c = axis * 0.5f;
            if (MathF.Abs(axis.Y) > 0.5f)
            {
                Quad(c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, axis);
                continue;
            }
            // a side: u is up, cut at cutY
            foreach ((float lo, float hi) in new[] { (-0.5f, cutY), (cutY, 0.5f) })
                Quad(c + u * lo - v * 0.5f, c + u * hi - v * 0.5f, c + u * hi + v * 0.5f, c + u * lo + v * 0.5f, axis);
        }
        return new MeshData(p.ToArray(), n.ToArray(), idx.ToArray());
    }
}
