using Longshot.Game.Scripts.Characters;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The scripts ask characters for clips by name and the rigs carry them: both sides must meet.</summary>
public class AnimationSeamTests
{
    [Theory]
    [MemberData(nameof(SoundSeamTests.EveryScene), MemberType = typeof(SoundSeamTests))]
    public void Scene_EveryClipItsScriptsPlay_IsOnTheRigItPlaysOn(int scene)
    {
        var missed = new HashSet<string>();
        var asked = new HashSet<string>();
        using var play = ScenePlaythrough.Start(scene, frameSeconds: 0.05f);
        Collect(play.Scene, asked, missed);
        play.WaitForIntro();
        play.RunSeconds(3f);
        Collect(play.Scene, asked, missed);
        // the marked men fall: the reactions, the runs and the return fire all ask for their clips
        foreach (TargetMarker sign in TargetMarker.Live.ToArray())
        {
            if (sign.target is { ActiveInHierarchy: true } t && t.GetComponent<DamageManagerBase>() is not null)
                Sniping.Kill(play, t, tries: 3);
            Collect(play.Scene, asked, missed);
        }
        play.RunSeconds(4f);
        Collect(play.Scene, asked, missed);

        Assert.Empty(missed);
        if (play.Scene.FindObjectsOfType<AnimationComponent>().Any(a => a.Clips.Count > 0))
            Assert.NotEmpty(asked); // the record heard the scene at all
    }

    private static void Collect(Scene scene, HashSet<string> asked, HashSet<string> missed)
    {
        foreach (AnimationComponent a in scene.FindObjectsOfType<AnimationComponent>())
        {
            if (a.CurrentClip is string c) asked.Add(c);
            foreach (string n in a.Unanswered) missed.Add($"{a.GameObject.Name}: \"{n}\"");
        }
    }
}
