using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// Whether the player can make a target out from his post: nothing solid between his eye and the target's
/// head and chest, and big enough through the scope at full zoom to aim at. The scenes' tests hold every
/// level to it, and the daily contract's generator offers only a contract that passes it.
/// </summary>
public static class Sightline
{
    /// <summary>
    /// A person this many pixels tall (as he stands or sits) on a 720-line screen at full zoom can be made out
    /// and aimed at, head or chest.
    /// </summary>
    public const float MinPixels = 32f;

    /// <summary>The top of the head, where a head shot aims.</summary>
    public static Vector3 Head(GameObject character) =>
        character.Transform.FindDeep(HumanoidBones.Head)!.TransformPoint(new Vector3(0f, 0.11f, 0f));

    public static Vector3 Chest(GameObject character) =>
        character.Transform.FindDeep(HumanoidBones.Torso)!.TransformPoint(new Vector3(0f, 0.25f, 0f));

    /// <summary>
    /// No scenery hides the head or the chest from the eye (people in front are not scenery): nothing solid,
    /// nor anything drawn that bullets pass through (a tree's crown, an awning).
    /// </summary>
    public static bool Clear(ShooterRig rig, GameObject character) => Clear(rig, character, null);

    public static bool Clear(ShooterRig rig, GameObject character, Drawn? drawn) => Clear(rig.EyePosition, character, drawn, null);

    /// <summary>The same from an eye at <paramref name="eye"/>, among the colliders of <paramref name="scene"/> (the active one when null).</summary>
    public static bool Clear(Vector3 eye, GameObject character, Drawn? drawn, Scene? scene)
    {
        Vector3 head = Head(character), chest = Chest(character);
        return ClearOfScenery(eye, head, character, scene) && ClearOfScenery(eye, chest, character, scene) &&
               (drawn is null || (!drawn.Hides(eye, head) && !drawn.Hides(eye, chest)));
    }

    /// <summary>
    /// The standing scenery of a scene as it is drawn, without colliders: the shapes a sight line can pass behind.
    /// Lights and signs (which glow), people, the player's own rifle, thin posts and flat marks are left out.
    /// </summary>
    public sealed class Drawn
    {
        private readonly List<(Matrix4x4 ToLocal, bool Round)> _shapes = new();

        public Drawn(Scene scene)
        {
            foreach (GameObject g in scene.Objects)
            {
                // Only what stays put: what moves (a car's cabin) rides on a solid body the rays meet anyway.
                if (g.GetComponent<MeshRenderer>() is not { Enabled: true, Emissive: false, IsStatic: true } r || !g.ActiveInHierarchy) continue;
                if (g.GetComponent<Collider>() is not null || g.GetComponentInParent<AnimationComponent>() is not null) continue;
                if (g.GetComponentInParent<ShooterRig>() is not null || g.GetComponentInParent<TargetMarker>() is not null) continue;
                Vector3 size = g.Transform.LossyScale;
                // A lamp post hides no one: the eye sees round something this thin.
                if (MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < 0.2f) continue;
                Matrix4x4.Invert(g.Transform.LocalToWorld, out Matrix4x4 toLocal);
                _shapes.Add((toLocal, r.Mesh == PrimitiveMesh.Sphere));
            }
        }

        /// <summary>Whether a drawn shape lies on the line from <paramref name="eye"/> to <paramref name="point"/>.</summary>
        public bool Hides(Vector3 eye, Vector3 point)
        {
            foreach ((Matrix4x4 toLocal, bool round) in _shapes)
            {
                Vector3 a = Vector3.Transform(eye, toLocal), b = Vector3.Transform(point, toLocal);
                if (round ? SegmentMeetsSphere(a, b) : SegmentMeetsBox(a, b)) return true;
            }
            return false;
        }

        // The unit shapes the primitives are drawn from: a box of side 1, a sphere of radius 0.5.
        private static bool SegmentMeetsSphere(Vector3 a, Vector3 b)
        {
            Vector3 d = b - a;
            float t = Math.Clamp(-Vector3.Dot(a, d) / MathF.Max(d.LengthSquared(), 1e-9f), 0f, 1f);
            return (a + d * t).Length() < 0.5f;
        }

        private static bool SegmentMeetsBox(Vector3 a, Vector3 b)
        {
            float t0 = 0f, t1 = 1f;
            Vector3 d = b - a;
            for (int k = 0; k < 3; k++)
            {
                float o = k == 0 ? a.X : k == 1 ? a.Y : a.Z, v = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
                if (MathF.Abs(v) < 1e-9f)
                {
                    if (o < -0.5f || o > 0.5f) return false;
                    continue;
                }
                float ta = (-0.5f - o) / v, tb = (0.5f - o) / v;
                if (ta > tb) (ta, tb) = (tb, ta);
                t0 = MathF.Max(t0, ta);
                t1 = MathF.Min(t1, tb);
                if (t0 > t1) return false;
            }
            return true;
        }
    }

    /// <summary>The first thing on the line from the eye is the character itself, or nothing.</summary>
    public static bool Open(Vector3 eye, Vector3 point, GameObject character)
    {
        if (!Physics.Linecast(eye, point, out RaycastHit hit)) return true;
        DamageManagerBase? own = character.GetComponent<DamageManagerBase>();
        if (own is not null && hit.Collider.GetComponent<HitZone>()?.FindReceiver() == own) return true;
        return Within(hit.Collider.Transform, character);
    }

    /// <summary>Nothing of the scenery lies on the line: only the character, or other people in front of him.</summary>
    public static bool ClearOfScenery(Vector3 eye, Vector3 point, GameObject character, Scene? scene = null)
    {
        Vector3 from = eye;
        for (int people = 0; people < 8; people++)
        {
            bool met = scene is null ? Physics.Linecast(from, point, out RaycastHit hit) : Physics.LinecastIn(scene, from, point, out hit);
            if (!met) return true;
            if (Within(hit.Collider.Transform, character)) return true;
            if (hit.Collider.GetComponent<HitZone>() is null) return false;
            // Someone in the way: look on past him.
            from = hit.Point + Vector3.Normalize(point - from) * 0.05f;
        }
        return false;
    }

    private static bool Within(Transform? t, GameObject character)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject == character) return true;
        return false;
    }

    /// <summary>How tall the character stands on a 720-line screen through the scope at its narrowest.</summary>
    public static float PixelsAtFullZoom(ShooterRig rig, GameObject character)
    {
        Rifle rifle = rig.ActiveRifle ?? throw new InvalidOperationException("no rifle in hand");
        return PixelsAtFullZoom(rig.EyePosition, rifle.Stats, character);
    }

    /// <summary>The same from an eye at <paramref name="eye"/> through the scope of <paramref name="rifle"/>.</summary>
    public static float PixelsAtFullZoom(Vector3 eye, RifleStats rifle, GameObject character)
    {
        float fov = rifle.ScopeNarrowFieldOfView * MathF.PI / 180f;
        float distance = Vector3.Distance(eye, Chest(character));
        float tall = Head(character).Y - character.Transform.Position.Y;
        return tall / (2f * distance * MathF.Tan(fov / 2f)) * 720f;
    }
}
