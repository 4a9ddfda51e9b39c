using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Camera = Longshot.Platform.Rendering.Camera;
using Color = Longshot.Platform.Core.Color;

namespace Longshot.Desktop.TestScenes;

/// <summary>
/// The built-in frames of the measuring mode: an empty cleared frame, one ground plane filling the view,
/// and a static city of 2,000 boxes of varied size seen from a rooftop.
/// </summary>
internal static class BenchScenes
{
    public const int EmptyIndex = 900, GroundIndex = 901, CityIndex = 902, CityEdgeIndex = 903;
    public const int CityBoxes = 2000;

    public static void Register()
    {
        SceneManager.Register(EmptyIndex, "measure: empty", _ => { });
        SceneManager.Register(GroundIndex, "measure: ground", BuildGround);
        SceneManager.Register(CityIndex, "measure: city", s => BuildCity(s, edge: false));
        SceneManager.Register(CityEdgeIndex, "measure: city from its edge", s => BuildCity(s, edge: true));
    }

    public static int IndexOf(string builtIn) => builtIn switch
    {
        "empty" => EmptyIndex,
        "ground" => GroundIndex,
        "cityedge" => CityEdgeIndex,
        _ => CityIndex,
    };

    private static void BuildGround(Scene scene)
    {
        GameObject cam = scene.CreateObject("Camera", new Vector3(0f, 20f, 0f));
        cam.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        cam.AddComponent<Camera>();
        Ground(scene);
    }

    private static void Ground(Scene scene)
    {
        GameObject g = scene.CreateObject("Ground");
        g.Transform.LocalScale = new Vector3(4000f, 1f, 4000f);
        var r = g.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Plane;
        r.Color = new Color(0.32f, 0.33f, 0.3f);
        r.IsStatic = true;
    }

    /// <summary>The city; the camera on a roof in its middle, or at its southern edge with all of it ahead.</summary>
    private static void BuildCity(Scene scene, bool edge)
    {
        Ground(scene);
        uint seed = 12345;
        float Next()
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / 16777216f;
        }
        // 50 x 40 lots on a grid of streets, one box each
        const int cols = 50, rows = 40;
        const float lot = 16f;
        float ox = -cols * lot / 2f, oz = -rows * lot / 2f;
        int made = 0;
        Vector3 roof = Vector3.Zero;
        for (int z = 0; z < rows && made < CityBoxes; z++)
            for (int x = 0; x < cols && made < CityBoxes; x++)
            {
                float w = 6f + Next() * 7f, d = 6f + Next() * 7f, h = 6f + Next() * Next() * 70f;
                if (x == 25 && z == (edge ? 4 : 20))
                {
                    h = 46f;
                    roof = new Vector3(ox + x * lot + lot / 2f, h, oz + z * lot + lot / 2f + d / 2f);
                }
                GameObject b = scene.CreateObject("Building" + made, new Vector3(ox + x * lot + lot / 2f, h / 2f, oz + z * lot + lot / 2f));
                b.Transform.LocalScale = new Vector3(w, h, d);
                var r = b.AddComponent<MeshRenderer>();
                r.Mesh = PrimitiveMesh.Box;
                float tone = 0.45f + Next() * 0.35f;
                r.Color = new Color(tone, tone * (0.95f + Next() * 0.08f), tone * (0.9f + Next() * 0.15f));
                r.IsStatic = true;
                made++;
            }
        // the rooftop: the camera stands at the edge of a roof in the middle of the city, looking over it
        GameObject cam = scene.CreateObject("Camera", roof + new Vector3(0f, 1.7f, -0.5f));
        cam.Transform.EulerAngles = new Vector3(12f, 8f, 0f);
        var c = cam.AddComponent<Camera>();
        c.FarClip = 1500f;
    }
}
