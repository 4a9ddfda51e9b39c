using System.Numerics;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Paths;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Testing;

namespace Longshot.Game.Tests.Missions;

/// <summary>
/// One small mission scene at a chosen build index: the outcome controller first, then what the test builds.
/// The scene goes live and runs its creation steps on the first frame; adds to the harness the escape
/// scripts' half-second tick and what the controller has pending.
/// </summary>
internal sealed class MissionStage : Play
{
    private int _ticks;

    private MissionStage(float frameSeconds)
        : base(ProcessState.DefaultSeed, frameSeconds)
    {
    }

    public GuiScript Gui { get; private set; } = null!;

    public static MissionStage Open(int sceneIndex, Action<Scene> build, float frameSeconds = Fps60)
    {
        var stage = new MissionStage(frameSeconds);
        stage.StartScene(sceneIndex, s =>
        {
            stage.Gui = s.CreateObject("Gui").AddComponent<GuiScript>();
            build(s);
        });
        return stage;
    }

    public static Scene Live => SceneManager.ActiveScene!;

    public void Fire() => ShooterKit.ShotFired = true;

    /// <summary>Runs up to and including the frame that holds the next half-second tick of the escape scripts.</summary>
    public void NextTick()
    {
        _ticks++;
        // Creation is in frame 1; ticks come 1 s later, then every 0.5 s.
        double due = Host.FrameSeconds + 1.0 + 0.5 * (_ticks - 1);
        while (Host.FramesRun * (double)Host.FrameSeconds < due - Host.FrameSeconds / 2) Host.Frame();
    }

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) NextTick();
    }

    /// <summary>The failure path has been called with a pending failure: its countdown has started.</summary>
    public bool FailureReported => Gui.delaytimer < GuiScript.FailCountdownSeconds;

    /// <summary>Fail panels the controller has scheduled and not yet opened: one per escape the path accepted.</summary>
    public int FailPanelsPending => Live.Scheduler.PendingInvokes(Gui, nameof(GuiScript.FailActive));

    /// <summary>The object enters a trigger volume tagged <paramref name="tag"/>.</summary>
    public static void Touch(Behaviour script, string tag)
    {
        GameObject volume = Live.CreateObject(tag + " volume", new Vector3(0f, -500f, 0f));
        volume.Tag = tag;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        script.CallOnTriggerEnter(box);
    }

    // ---- scene pieces ----

    public static GameObject Point(Scene s, string name, float x = 0f, float z = 0f) => s.CreateObject(name, new Vector3(x, 0f, z));

    /// <summary>A character or vehicle that follows a path and plays clips.</summary>
    public static GameObject Mover(Scene s, string name, float x = 0f, float z = 0f)
    {
        GameObject g = Point(s, name, x, z);
        g.AddComponent<PathMover>();
        g.AddComponent<AnimationComponent>();
        return g;
    }

    public static float Speed(GameObject g) => g.GetComponent<PathMover>()!.Speed;

    public static bool PathOn(GameObject g) => g.GetComponent<PathMover>()!.Enabled;

    public static string? Clip(GameObject g) => g.GetComponent<AnimationComponent>()!.CurrentClip?.Name;

    public static void PlaceAt(GameObject g, float x) => g.Transform.Position = new Vector3(x, 0f, 0f);
}
