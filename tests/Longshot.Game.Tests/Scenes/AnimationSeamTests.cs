using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Testing;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// The scripts and builders ask characters for clips by name and the rigs carry them: both sides must meet.
/// An ask no clip answers is logged as it happens, so it is heard even from a character gone by the end.
/// Each scene is played twice: once left to run its course (routes end, drop-offs, gunmen closing in), once
/// shot at (a near miss for the reactions, then every marked man down).
/// </summary>
public class AnimationSeamTests
{
    [Theory]
    [MemberData(nameof(SoundSeamTests.EveryScene), MemberType = typeof(SoundSeamTests))]
    public void Scene_LeftToRunItsCourse_EveryClipAskedFor_IsOnTheCharacterAsked(int scene)
    {
        ScenePlay? row = ScenePlays.All.SingleOrDefault(p => p.Scene == scene);
        using var play = ScenePlaythrough.Start(scene, row?.FrameSeconds ?? 0.05f);
        play.WaitForIntro();
        bool heard = Playing(play);
        row?.Lose(play);
        play.RunUntil(() => play.IsOpen("FailPanel") || play.IsOpen("CompletePanel"), row?.LoseWithinSeconds ?? 20f);

        Assert.Empty(Missing(play));
        if (Rigged(play)) Assert.True(heard || Playing(play), "no character plays any clip: the scene was not heard");
    }

    [Theory]
    [MemberData(nameof(SoundSeamTests.EveryScene), MemberType = typeof(SoundSeamTests))]
    public void Scene_ShotAt_EveryClipTheReactionsAskFor_IsOnTheCharacterAsked(int scene)
    {
        using var play = ScenePlaythrough.Start(scene, frameSeconds: 0.05f);
        play.WaitForIntro();
        bool heard = Playing(play);
        if (ShooterRig.Current is ShooterRig rig)
        {
            // a shot close by a marked man (or across the scene): flight, alarms and return fire
            ShooterTestDriver shooter = play.Shooter;
            shooter.Scope(true);
            if (LiveTargets().FirstOrDefault() is GameObject near)
            {
                Vector3 sight = Vector3.Normalize(Sniping.Head(near) - rig.EyePosition);
                Sniping.FireAt(play, shooter, near, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sight)) * 2f);
            }
            else
            {
                shooter.AimAt(rig.EyePosition + rig.AimDirection * 200f, allowForDrop: false);
                shooter.Fire();
            }
            play.RunSeconds(3f);
            // then the marked men fall: the others' reactions to a kill ask for theirs
            foreach (GameObject target in LiveTargets().ToArray())
                if (target.ActiveInHierarchy) Sniping.Kill(play, target, tries: 3);
        }
        play.RunSeconds(4f);

        Assert.Empty(Missing(play));
        if (Rigged(play)) Assert.True(heard || Playing(play), "no character plays any clip: the scene was not heard");
    }

    private static IEnumerable<GameObject> LiveTargets() =>
        TargetMarker.Live.Select(m => m.target)
            .Where(t => t is { ActiveInHierarchy: true } && t.GetComponent<DamageManagerBase>() is not null);

    private static string[] Missing(ScenePlaythrough play) =>
        play.Log.Lines.Where(l => l.StartsWith(AnimationComponent.MissingClipPrefix, StringComparison.Ordinal)).Distinct().ToArray();

    private static bool Rigged(ScenePlaythrough play) =>
        play.Scene.FindObjectsOfType<AnimationComponent>().Any(a => a.Clips.Count > 0);

    private static bool Playing(ScenePlaythrough play) =>
        play.Scene.FindObjectsOfType<AnimationComponent>().Any(a => a.IsPlayingAny);
}
