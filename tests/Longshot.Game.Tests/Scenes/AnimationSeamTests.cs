using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Daily;
using Longshot.Game.Tests.Comeback;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Testing;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// The scripts and builders ask characters for clips by name and the rigs carry them: both sides must meet.
/// An ask no clip answers is logged as it happens, so it is heard even from a character gone by the end.
/// Each scene is played twice: shot at early (a near miss, long enough for the slowest reaction, then every
/// marked man down), and left to run its course with a near miss half-way (drop-offs, routes' ends, gunmen
/// closing in, and what people do when shot at later). The daily level is played with a crew (escorts and
/// guards), whatever today's contract brings.
/// </summary>
public class AnimationSeamTests
{
    // the longest wait after a shot before a reaction: 30 half-second ticks
    private const float SlowestReactionSeconds = 16f;

    [Theory]
    [MemberData(nameof(SoundSeamTests.EveryScene), MemberType = typeof(SoundSeamTests))]
    public void Scene_ShotAtEarly_EveryClipAskedFor_IsOnTheCharacterAsked(int scene)
    {
        using var play = ScenePlaythrough.Start(scene, frameSeconds: 0.05f, beforeLoad: Crewed(scene));
        play.WaitForIntro();
        bool heard = Playing(play);
        if (NearMiss(play))
        {
            play.RunSeconds(SlowestReactionSeconds);
            // then the marked men fall: the others' reactions to a kill ask for theirs
            foreach (GameObject target in LiveTargets().ToArray())
                if (target.ActiveInHierarchy) Sniping.Kill(play, target, tries: 3);
        }
        play.RunSeconds(4f);

        Assert.Empty(Missing(play));
        if (Rigged(play)) Assert.True(heard || Playing(play), "no character plays any clip: the scene was not heard");
    }

    [Theory]
    [MemberData(nameof(SoundSeamTests.EveryScene), MemberType = typeof(SoundSeamTests))]
    public void Scene_LeftToRunItsCourse_EveryClipAskedFor_IsOnTheCharacterAsked(int scene)
    {
        ScenePlay? row = ScenePlays.All.SingleOrDefault(p => p.Scene == scene);
        float course = row?.LoseWithinSeconds ?? 20f;
        using var play = ScenePlaythrough.Start(scene, row?.FrameSeconds ?? 0.05f, beforeLoad: Crewed(scene));
        play.WaitForIntro();
        bool heard = Playing(play);
        row?.Lose(play);
        if (!play.RunUntil(Over, course / 2f) && NearMiss(play))
            play.RunUntil(Over, SlowestReactionSeconds);
        else play.RunUntil(Over, course / 2f);

        Assert.Empty(Missing(play));
        if (Rigged(play)) Assert.True(heard || Playing(play), "no character plays any clip: the scene was not heard");

        bool Over() => play.IsOpen("FailPanel") || play.IsOpen("CompletePanel");
    }

    // The daily level with escorts and guards, whoever today's contract brings: theirs are clips asked for too.
    private static Action? Crewed(int scene)
    {
        if (scene != MissionScenes.Daily) return null;
        DailyContract crewed = ((IEnumerable<object[]>)DailyContractTests.Codes()).Select(row => DailyContracts.ForCode((string)row[0]))
            .First(c => c is { Escorts: > 0, Guards: > 0 })!;
        return () => DailyContracts.Chosen = crewed;
    }

    // A shot two metres beside a marked man (or across the scene where there is none): flight, alarms and
    // return fire. False where there is no rifle (the menu).
    private static bool NearMiss(ScenePlaythrough play)
    {
        if (ShooterRig.Current is not ShooterRig rig) return false;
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
        return true;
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
