using System.Numerics;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Animation;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Testing;

namespace Longshot.Game.Tests.Characters;

/// <summary>One small scene of characters at a chosen build index (scripts read the index), and the pieces to build it from.</summary>
internal static class CharacterStage
{
    /// <summary>
    /// A fresh run with the scene built and loaded; it goes live on the first frame the test runs on the host.
    /// The run's log sink and host are let go by the next run's reset.
    /// </summary>
    public static HeadlessHost Start(int sceneIndex, float frameSeconds, Action<Scene> build, int seed = 7)
    {
        Play play = Play.Fresh(seed, frameSeconds).WithScene(sceneIndex, build, "characters test");
        SceneManager.LoadScene(sceneIndex);
        return play.Host;
    }

    public static Scene Live => SceneManager.ActiveScene!;

    /// <summary>The object tagged "Player".</summary>
    public static GameObject AddPlayer(Scene s, Vector3 position)
    {
        GameObject p = s.CreateObject("Player", position);
        p.Tag = "Player";
        return p;
    }

    /// <summary>A body that plays clips.</summary>
    public static GameObject AddBody(Scene s, string name, Vector3 position = default, Transform? parent = null)
    {
        GameObject g = s.CreateObject(name, parent);
        g.Transform.LocalPosition = position;
        g.AddComponent<AnimationComponent>();
        return g;
    }

    /// <summary>
    /// Delivers the engine's trigger-enter contact to one behaviour, for scripts whose reaction to a contact
    /// is under test rather than the overlap that causes it.
    /// </summary>
    public static void Touch(Behaviour receiver, Collider other) => receiver.CallOnTriggerEnter(other);

    /// <summary>A level controller whose fail panel shows when the failure path opens it.</summary>
    public static GameObject AddLevelController(Scene s)
    {
        GameObject panel = s.CreateObject("FailPanel");
        panel.SetActive(false);
        s.CreateObject("Level").AddComponent<GuiScript>().FailUI = panel;
        return panel;
    }

    public static string? Clip(GameObject body) => body.GetComponent<AnimationComponent>()!.CurrentClip?.Name;

    public static int CountNamed(string name) => SceneManager.ActiveScene?.Objects.Count(o => o.Name == name) ?? 0;
}
