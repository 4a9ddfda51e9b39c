using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Color = Longshot.Platform.Core.Color;

namespace Longshot.Desktop.TestScenes;

/// <summary>
/// 93: every outfit in a row on a pavement, in three builds each, for looking at the people in a window:
/// the front row faces the camera, the middle row stands side-on and walks, the back row turns away and runs.
/// </summary>
internal static class LineUpScene
{
    public const int Index = 93;

    public static void Register() => SceneManager.Register(Index, "people: line-up", Build);

    private static void Build(Scene scene)
    {
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -35f, 0f);
        sun.AddComponent<Light>();
        GameObject ground = scene.CreateObject("Pavement", new Vector3(0f, -0.5f, 0f));
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.AddComponent<MeshRenderer>().Color = new Color(0.6f, 0.58f, 0.55f);
        ground.GetComponent<MeshRenderer>()!.IsStatic = true;
        ground.AddComponent<BoxCollider>();

        HumanoidOutfit[] outfits = Enum.GetValues<HumanoidOutfit>();
        (float Z, float Yaw, string Clip)[] rows = [(0f, 180f, "idle"), (2.2f, 90f, "walk"), (4.4f, 0f, "run")];
        for (int row = 0; row < rows.Length; row++)
            for (int i = 0; i < outfits.Length; i++)
            {
                float x = (i - (outfits.Length - 1) / 2f) * 0.95f;
                GameObject man = HumanoidRig.Character(scene, outfits[i] + "." + row, outfits[i], new Vector3(x, 0f, rows[row].Z),
                    rows[row].Yaw, variant: row * 2 + i);
                man.GetComponent<AnimationComponent>()!.PlayAutomatically = rows[row].Clip;
            }

        GameObject eye = scene.CreateObject("Eye", new Vector3(0f, 1.9f, -6.5f));
        eye.Transform.EulerAngles = new Vector3(8f, 0f, 0f);
        eye.AddComponent<Camera>().FieldOfView = 50f;
    }
}
