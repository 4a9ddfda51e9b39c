/*
 * Registers two scenes that share one builder and differ in the distance to the gunman and in
 * whether a shot is fired. Build lays out the street and its people, makes a touch canvas whose
 * zoom slider goes into the shooter rig, and last hands the rig and an aim point to a Marksman.
 * From then on the Marksman works frame by frame, turning the rig to the aim point until its one
 * shot is off. Its fields are filled only after it is added, so they must be set before its Start
 * runs.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Touch;
using Longshot.Platform.Ui;
using Color = Longshot.Platform.Core.Color;

namespace Longshot.Desktop.TestScenes;

/// <summary>
/// Two views for checking the shooter kit in a window: 91, the scope laid on a gunman 100 units away;
/// 92, a shot at a gunman 300 units away followed by the slow-motion bullet camera.
/// </summary>
internal static class CombatTestScene
{
    public const int ScopeIndex = 91, BulletCameraIndex = 92;

    public static void Register()
    {
        // A negative fireAfter means no shot. The distance also stretches the street and spreads
        // the blocks along it.
        SceneManager.Register(ScopeIndex, "combat: scope view", s => Build(s, 100f, fireAfter: -1f));
        SceneManager.Register(BulletCameraIndex, "combat: bullet camera", s => Build(s, 300f, fireAfter: 0.6f));
    }

    /// <summary>Lays the reticle on the target's chest every frame and, after <see cref="FireAfter"/> seconds, fires once.</summary>
    private sealed class Marksman : Behaviour
    {
        public ShooterRig Rig = null!;
        public Transform Aim = null!;
        public float FireAfter = -1f;
        private bool _fired;

        protected override void Start()
        {
            Rig.ActiveRifle!.Zoom = true;
        }

        protected override void Update()
        {
            // After the shot, or while the bullet camera runs, the rig is not turned any more.
            if (_fired || Rig.BulletCam is { Active: true }) return;
            // Worked out afresh each time because the aim point hangs from an animated bone, and
            // done before Fire so the shot leaves with this frame's aim.
            Rig.LookAlong(Rig.SightToStrike(Aim.Position));
            if (FireAfter >= 0f && Time.TimeSinceLevelLoad >= FireAfter)
            {
                _fired = true;
                Rig.Fire();
            }
        }
    }

    private static void Build(Scene scene, float distance, float fireAfter)
    {
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -35f, 0f);
        sun.AddComponent<Light>();
        GameObject marksman = scene.CreateObject("Marksman");

        // Centred halfway to the target and 400 longer than the distance, the street reaches 200
        // behind the shooter and 200 past the target: z -200 to 300 for a distance of 100. Its top
        // lies at y 0, the walk's at 0.15 and the roof's at 10, which are the heights the people
        // and the rig are placed at.
        Solid(scene, "Street", new Vector3(0f, -0.5f, distance / 2f), new Vector3(60f, 1f, distance + 400f), new Color(0.3f, 0.3f, 0.32f));
        Solid(scene, "Walk", new Vector3(-9f, 0.075f, distance / 2f), new Vector3(4f, 0.15f, distance + 400f), new Color(0.6f, 0.58f, 0.55f));
        Solid(scene, "Roof", new Vector3(0f, 5f, -2f), new Vector3(10f, 10f, 6f), new Color(0.55f, 0.5f, 0.45f));
        for (int i = 0; i < 14; i++)
        {
            // i * 7 % 5 runs 0, 2, 4, 1, 3, so the heights repeat 8, 18, 28, 13, 23 and the
            // skyline is the same in every run. The step in z is 30 for a distance of 300.
            float z = 20f + i * (distance + 120f) / 14f, h = 8f + (i * 7 % 5) * 5f;
            Solid(scene, "BlockL" + i, new Vector3(-18f, h / 2f, z), new Vector3(14f, h, 16f), new Color(0.5f + (i % 3) * 0.12f, 0.48f, 0.46f));
            Solid(scene, "BlockR" + i, new Vector3(18f, h * 0.8f, z + 6f), new Vector3(14f, h * 1.6f, 16f), new Color(0.42f, 0.46f + (i % 2) * 0.1f, 0.52f));
        }

        GameObject target = HumanoidRig.Character(scene, "Gunman", HumanoidOutfit.Gunman, new Vector3(-1f, 0f, distance), 160f);
        target.GetComponent<AnimationComponent>()!.PlayAutomatically = HumanoidClips.IdleAim;
        HumanoidRig.Character(scene, "Passer", HumanoidOutfit.Civilian, new Vector3(-8.5f, 0.15f, distance - 6f), 0f, variant: 2)
            .GetComponent<AnimationComponent>()!.PlayAutomatically = HumanoidClips.StreetWalk;
        HumanoidRig.Character(scene, "Officer", HumanoidOutfit.Police, new Vector3(4f, 0f, distance + 14f), 200f)
            .GetComponent<AnimationComponent>()!.PlayAutomatically = HumanoidClips.Idle1;

        // The zoom slider of the touch controls, near full zoom.
        GameObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject kit = canvas.CreateChild("TouchControls");
        var controls = kit.AddComponent<TouchControls>();
        Scrollbar zoom = kit.CreateChild("Zoom").AddComponent<Scrollbar>();
        zoom.Vertical = true;
        UiKit.Anchor(zoom, UiAnchor.Right, UiAnchor.Center, new Vector2(-60f, 0f), new Vector2(16f, 320f));
        zoom.Color = new Color(0.2f, 0.2f, 0.22f, 0.9f);
        zoom.Value = 0.85f;
        // Linked before VantageRig.Build, which takes the controls with their slider in place.
        controls.ZoomSlider = zoom;

        VantageRig.Parts rig = VantageRig.Build(scene, new Vector3(0f, 10f, 0f), 0f, activeRifle: 4, controls: controls);
        var m = marksman.AddComponent<Marksman>();
        m.Rig = rig.Rig;
        // A child of the torso, so it follows the idle clip. Its height above the bone ends at 0.2
        // for the scope view and 0.67 for the shot.
        m.Aim = target.Transform.FindDeep(HumanoidBones.Torso)!.GameObject.CreateChild("AimPoint", new Vector3(0f, fireAfter >= 0f ? 0.5f : 0.2f, 0f)).Transform;
        m.FireAfter = fireAfter;
        if (fireAfter >= 0f) m.Aim.LocalPosition = new Vector3(0f, 0.67f, 0f); // the head
    }

    /// <summary>
    /// The size is given only as the object's scale, so what is drawn and what is hit stay the same
    /// box.
    /// </summary>
    private static void Solid(Scene scene, string name, Vector3 center, Vector3 size, Color color)
    {
        GameObject g = scene.CreateObject(name, center);
        g.Transform.LocalScale = size;
        var r = g.AddComponent<MeshRenderer>();
        r.Color = color;
        r.IsStatic = true;
        g.AddComponent<BoxCollider>();
    }
}
