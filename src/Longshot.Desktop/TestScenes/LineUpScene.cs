using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Color = Longshot.Platform.Core.Color;

namespace Longshot.Desktop.TestScenes;

/// <summary>
/// 93: every outfit in a row on a pavement, in three builds each, for looking at the people in a window:
/// the front row faces the camera, the middle row stands side-on and walks, the back row turns away and runs;
/// before them the dead bodies of the outfits, posed mid-stride as a shot caught them, fall and lie.
/// </summary>
internal static class LineUpScene
{
    public const int Index = 93;

    private static readonly (string Bone, Vector3 Angles)[] Stride =
    [
        (HumanoidBones.UpperLegL, new Vector3(-25f, 0f, 0f)), (HumanoidBones.UpperLegR, new Vector3(20f, 0f, 0f)),
        (HumanoidBones.LowerLegR, new Vector3(35f, 0f, 0f)), (HumanoidBones.UpperArmL, new Vector3(18f, 0f, -5f)),
        (HumanoidBones.UpperArmR, new Vector3(-18f, 0f, 5f)), (HumanoidBones.LowerArmR, new Vector3(-25f, 0f, 0f)),
    ];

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
        (float Z, float Yaw, ClipName Clip)[] rows = [(0f, 180f, HumanoidClips.StreetIdle), (2.2f, 90f, HumanoidClips.StreetWalk), (4.4f, 0f, HumanoidClips.StreetRun)];
        for (int row = 0; row < rows.Length; row++)
            for (int i = 0; i < outfits.Length; i++)
            {
                float x = (i - (outfits.Length - 1) / 2f) * 0.95f;
                GameObject man = HumanoidRig.Character(scene, outfits[i] + "." + row, outfits[i], new Vector3(x, 0f, rows[row].Z),
                    rows[row].Yaw, variant: row * 2 + i);
                man.GetComponent<AnimationComponent>()!.PlayAutomatically = rows[row].Clip;
            }

        for (int i = 0; i < outfits.Length; i++)
        {
            // a walker's stride, as a damage manager copies it onto the body it leaves
            GameObject body = scene.CreateObject(outfits[i] + ".dead", new Vector3((i - (outfits.Length - 1) / 2f) * 0.95f, 0f, -1.8f));
            body.Transform.Rotation = Transform.FromEuler(new Vector3(0f, (i % 3 - 1) * 25f, 0f)); // falling back towards the camera
            HumanoidRig.DressDead(body, HumanoidLook.For(outfits[i], i + 1));
            foreach ((string bone, Vector3 angles) in Stride)
                if (body.Transform.FindDeep(bone) is Transform t) t.LocalEulerAngles = angles;
        }

        GameObject eye = scene.CreateObject("Eye", new Vector3(0f, 2.4f, -6.5f));
        eye.Transform.EulerAngles = new Vector3(14f, 0f, 0f);
        eye.AddComponent<Camera>().FieldOfView = 50f;
    }
}
