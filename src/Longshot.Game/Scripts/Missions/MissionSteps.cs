using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Animation;
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Missions;

/// <summary>The small steps every mission script is made of. Each script keeps its own fields and order of steps.</summary>
internal static class MissionSteps
{
    /// <summary>Escape missions decide on a half-second tick, the first one a second after creation.</summary>
    public static void StartTicks(Behaviour script) => script.InvokeRepeating("_Update", 1f, 0.5f);

    public static bool ShotFired => ShooterKit.ShotFired;

    public static float Distance(GameObject a, GameObject b) =>
        Vector3.Distance(a.Transform.Position, b.Transform.Position);

    public static PathMover Path(GameObject g) => CharacterAnim.PathOf(g);

    public static void Play(GameObject g, ClipName clip) => CharacterAnim.Play(g, clip);

    /// <summary>
    /// A wait after the first shot in a frame script: counts down by the frame's scaled delta time while above
    /// 0 and answers whether it has run out. Game time, so it waits the same at any frame rate, stands while
    /// paused and stretches in the bullet camera's slow motion.
    /// </summary>
    public static bool CountDown(ref float delay) => CountDown(ref delay, Time.DeltaTime);

    /// <summary>
    /// The frame time the tick scripts' waits were tuned at: each tick takes one such frame off a wait, so a
    /// wait of 0.5 lasts 30 ticks (about 15 s) whatever the frame rate. Taking a real frame's delta instead
    /// stretched it to over a minute at the levels' 300 fps cap.
    /// </summary>
    public const float TickFrameSeconds = 1f / 60f;

    /// <summary>A wait after the first shot in a tick script, counted once per tick (see <see cref="TickFrameSeconds"/>).</summary>
    public static bool TickCountDown(ref float delay) => CountDown(ref delay, TickFrameSeconds);

    private static bool CountDown(ref float delay, float step)
    {
        if (delay > 0f) delay -= step;
        return delay <= 0f;
    }

    /// <summary>The failure report of the escape scripts: flag, then the outcome controller's failure path at once.</summary>
    public static void ReportFailure()
    {
        GuiScript.failed = true;
        (GuiScript.Instance ?? throw new InvalidOperationException("No outcome controller is running.")).FailFuction();
    }

    /// <summary>Raises the completion flag once the level score has reached <paramref name="threshold"/>.</summary>
    public static void CompleteAt(int threshold)
    {
        if (General.score >= threshold) GuiScript.completed = true;
    }

    /// <summary>The missions that start their own level clear the outcome flags.</summary>
    public static void ClearOutcome()
    {
        GuiScript.failed = false;
        GuiScript.completed = false;
    }
}
