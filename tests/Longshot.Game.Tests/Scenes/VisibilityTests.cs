using System.Numerics;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// Every marked target of every scene as the player sees it from his post while the level plays out: its
/// head and chest in clear view, big enough through the scope at full zoom, and its sign apart from the others.
/// </summary>
public class VisibilityTests
{
    private const float SampleSeconds = 0.5f;
    private const float WatchSeconds = 30f;

    /// <summary>Of the moments a target is up, it must be in clear view in at least this share.</summary>
    private const float ClearShare = 0.9f;

    /// <summary>A sign (the turning diamond) reads this wide in the view, in metres.</summary>
    private const float SignWidth = 0.8f;

    [Theory]
    [MemberData(nameof(ScenePlays.Losable), MemberType = typeof(ScenePlays))]
    public void Scene_EveryMarkedTarget_InClearView_BigEnoughAtFullZoom_SignsApart(int scene)
    {
        using var play = ScenePlaythrough.Start(scene, ScenePlays.Of(scene).FrameSeconds);
        play.WaitForIntro();
        ShooterRig rig = ShooterRig.Current!;
        // The set pieces that are drawn but not solid stand still: gathered once.
        var drawn = new Sightline.Drawn(play.Scene);
        var up = new Dictionary<GameObject, int>();
        var clear = new Dictionary<GameObject, int>();
        var small = new Dictionary<GameObject, float>();
        var overlaps = new List<string>();

        float end = play.GameSeconds + WatchSeconds;
        while (play.GameSeconds < end && !play.IsOpen("FailPanel"))
        {
            Vector3 eye = rig.EyePosition;
            var signs = new List<(GameObject Target, Vector3 At)>();
            foreach (TargetMarker m in play.Scene.FindObjectsOfType<TargetMarker>())
            {
                GameObject t = m.target;
                if (!m.GameObject.ActiveInHierarchy || !GameObject.Exists(t) || !t.ActiveInHierarchy || t.IsTemplate) continue;
                up[t] = up.GetValueOrDefault(t) + 1;
                if (Sightline.Clear(rig, t, drawn))
                {
                    clear[t] = clear.GetValueOrDefault(t) + 1;
                    small[t] = MathF.Min(small.GetValueOrDefault(t, float.MaxValue), Sightline.PixelsAtFullZoom(rig, t));
                }
                signs.Add((t, m.Transform.Position));
            }
            for (int i = 0; i < signs.Count; i++)
                for (int j = i + 1; j < signs.Count; j++)
                {
                    Vector3 a = signs[i].At - eye, b = signs[j].At - eye;
                    float apart = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));
                    float reach = SignWidth / 2f / a.Length() + SignWidth / 2f / b.Length();
                    if (apart < reach) overlaps.Add($"{signs[i].Target.Name}/{signs[j].Target.Name} at {play.GameSeconds:0.0}s");
                }
            play.RunSeconds(SampleSeconds);
        }

        Assert.NotEmpty(up);
        string[] hidden = up.Keys.Where(t => clear.GetValueOrDefault(t) < ClearShare * up[t])
            .Select(t => $"{t.Name} clear {clear.GetValueOrDefault(t)}/{up[t]}").ToArray();
        string[] tiny = small.Where(kv => kv.Value < Sightline.MinPixels).Select(kv => $"{kv.Key.Name} {kv.Value:0} px").ToArray();
        Assert.True(hidden.Length == 0, "hidden: " + string.Join(", ", hidden));
        Assert.True(tiny.Length == 0, "too small: " + string.Join(", ", tiny));
        Assert.True(overlaps.Count == 0, "signs overlap: " + string.Join(", ", overlaps.Distinct().Take(6)));
    }
}
