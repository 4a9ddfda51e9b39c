/*
 * Plays full mission scenes and checks that the unscoped rifle leaves the runner's route visible
 * and keeps its place on screen when the field of view changes. Both tests get the rifle's shape
 * from RifleOutlines, which projects the box corners of each part through OnScreen and wraps them
 * with Hull. Inside then tests points against those outlines and relies on the counter-clockwise
 * order that Hull produces.
 */
using System.Numerics;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Paths;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;

namespace Longshot.Game.Tests.Missions;

/// <summary>What the unscoped view shows past the rifle held in its lower right corner.</summary>
public class RifleViewTests
{
    /// <summary>
    /// Screen shape assumed for the projection; it is not read from the camera.
    /// </summary>
    private const float Aspect = 16f / 9f;

    /// <summary>Where a world point falls in the view, -1..1 across and up; null behind the eye.</summary>
    private static Vector2? OnScreen(Camera cam, Vector3 p)
    {
        Transform t = cam.Transform;
        Vector3 d = p - t.Position;
        // Depth along the view direction. Points at or behind the eye are dropped below, since
        // dividing by a zero or negative depth would fail or mirror them.
        float z = Vector3.Dot(d, t.Forward);
        if (z <= 0.01f) return null;
        // FieldOfView is the full vertical angle in degrees, so half of it in radians is fov * pi
        // / 360. At 90 degrees the tangent is 1, and a point 2 up at depth 2 lands on the top
        // edge, 1.
        float tan = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return new Vector2(Vector3.Dot(d, t.Right) / (z * tan * Aspect), Vector3.Dot(d, t.Up) / (z * tan));
    }

    /// <summary>
    /// Corners of a unit cube around the origin; each rifle part is treated as such a cube, placed
    /// and stretched by its transform.
    /// </summary>
    private static readonly Vector3[] Corners =
        [.. from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z)];

    /// <summary>Each part of the rifle in hand as the quadrilateral-ish outline it covers on screen.</summary>
    private static List<List<Vector2>> RifleOutlines(Camera cam, GameObject gun) =>
        gun.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled)
            .Select(r => Hull(Corners.Select(c => OnScreen(cam, r.Transform.TransformPoint(c))).OfType<Vector2>().ToList()))
            .Where(h => h.Count >= 3).ToList();

    [Theory]
    [InlineData(20)]
    public void UnscopedRifle_LeavesTheRunnersWayInView(int mission)
    {
        using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(mission));
        play.WaitForIntro();
        play.RunFrames(2);
        Camera cam = Camera.Main!;
        // Takes the first active gun of the four and throws if none is active.
        GameObject gun = new[] { play.Hud.Gun1, play.Hud.Gun2, play.Hud.Gun3, play.Hud.Gun4 }.First(g => g!.ActiveInHierarchy)!;
        List<List<Vector2>> rifle = RifleOutlines(cam, gun);
        Assert.NotEmpty(rifle);
        // the rifle is drawn where a player holds it: low on the right
        Assert.True(rifle.SelectMany(o => o).Average(p => p.X) > 0.2f && rifle.SelectMany(o => o).Average(p => p.Y) < -0.2f);

        PathMover route = play.Find("LastTerrorist")!.GetComponent<PathMover>()!;
        var hidden = new List<string>();
        for (int i = 0; i + 1 < route.Waypoints.Count; i++)
            for (float k = 0f; k <= 1f; k += 0.05f)
            {
                // Samples each leg in steps of a twentieth, raised 0.9 above the path so that the
                // runner's body is tested and not the ground.
                Vector3 p = Vector3.Lerp(route.Waypoints[i], route.Waypoints[i + 1], k) + new Vector3(0f, 0.9f, 0f);
                Vector2? s = OnScreen(cam, p);
                // A point behind the eye or beyond the screen edge counts as hidden too, not only
                // one covered by the rifle.
                if (s is not { } at || MathF.Abs(at.X) > 1f || MathF.Abs(at.Y) > 1f) hidden.Add($"{p} out of view");
                else if (rifle.Any(o => Inside(o, at))) hidden.Add($"{p} at {at}");
            }
        Assert.True(hidden.Count == 0, "not seen past the rifle: " + string.Join("; ", hidden.Take(8)));
    }

    [Fact]
    public void UnscopedRifle_KeepsItsPlaceOnScreen_AtEveryFieldOfView()
    {
        var boxes = new List<(float Fov, Vector4 Box)>();
        foreach (int fov in new[] { PlayerSettings.MinFieldOfView, 80, PlayerSettings.MaxFieldOfView })
        {
            // The setting is changed before the scene loads; the check on the camera below
            // confirms that it took effect.
            using var play = ScenePlaythrough.Start(MissionScenes.SceneOf(1), beforeLoad: () => PlayerSettings.Current.FieldOfView = fov);
            play.WaitForIntro();
            play.RunFrames(2);
            Camera cam = Camera.Main!;
            Assert.Equal(fov, cam.FieldOfView, 0.01f);
            GameObject gun = new[] { play.Hud.Gun1, play.Hud.Gun2, play.Hud.Gun3, play.Hud.Gun4 }.First(g => g!.ActiveInHierarchy)!;
            List<Vector2> pts = RifleOutlines(cam, gun).SelectMany(o => o).ToList();
            Assert.NotEmpty(pts);
            // Packs the bounds as left, bottom, right, top, so a single distance compares place
            // and size together.
            boxes.Add((fov, new Vector4(pts.Min(p => p.X), pts.Min(p => p.Y), pts.Max(p => p.X), pts.Max(p => p.Y))));
        }
        // the same corner of the screen, as large, however wide the view around it
        foreach ((float fov, Vector4 box) in boxes.Skip(1))
            Assert.True(Vector4.Distance(box, boxes[0].Box) < 0.03f, $"at {fov} degrees the rifle spans {box}, at {boxes[0].Fov} {boxes[0].Box}");
    }

    /// <summary>
    /// Convex outline by the monotone chain method, counter-clockwise with y up. Fewer than three
    /// distinct points come back as they are, and RifleOutlines filters them out.
    /// </summary>
    private static List<Vector2> Hull(List<Vector2> pts)
    {
        pts = pts.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (pts.Count < 3) return pts;
        // Positive when o, a, b turn left; zero or less makes the middle point redundant, so
        // points on a straight edge are dropped as well.
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var hull = new List<Vector2>();
        foreach (IEnumerable<Vector2> pass in new[] { pts, Enumerable.Reverse(pts) })
        {
            // Marks where this pass begins, so the upper pass cannot remove points of the lower
            // one.
            int start = hull.Count;
            foreach (Vector2 p in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The last point of each pass is the first of the other, so it is removed to avoid a
            // duplicate.
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    /// <summary>
    /// A point is inside when it lies to the left of every edge, or on one. This holds only for
    /// counter-clockwise hulls, and an empty hull would contain everything.
    /// </summary>
    private static bool Inside(List<Vector2> hull, Vector2 p)
    {
        for (int i = 0; i < hull.Count; i++)
        {
            Vector2 a = hull[i], b = hull[(i + 1) % hull.Count];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0f) return false;
        }
        return true;
    }
}
