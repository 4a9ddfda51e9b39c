using System.Globalization;
using Longshot.Game.Scenes;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Tests.Frontend;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Testing;

namespace Longshot.Game.Tests.Comeback;

/// <summary>The three difficulties in the real levels: MARKSMAN is the game as its builders wrote it.</summary>
public class DifficultyTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int> { MissionScenes.Survival, MissionScenes.FreeMode };
        for (int m = 1; m <= ProgressKeys.LastMission; m++) data.Add(MissionScenes.SceneOf(m));
        return data;
    }

    private static Scene BuiltOnly(int index)
    {
        ISceneBuilder builder = typeof(SceneRoster).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(ISceneBuilder).IsAssignableFrom(t))
            .Select(t => (ISceneBuilder)Activator.CreateInstance(t)!).First(b => b.Index == index);
        var scene = new Scene(index, "probe");
        builder.Build(scene);
        return scene;
    }

    // The numbers difficulty may touch: as built, or (given a difficulty) with its share on the wind and on the
    // gunmen named in scaled, as they take it when they start.
    private static List<string> Numbers(Scene scene, Difficulty? d = null, ISet<string>? scaled = null)
    {
        static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
        var lines = new List<string>();
        foreach (Wind w in scene.Objects.SelectMany(o => o.Components.OfType<Wind>()))
            lines.Add($"wind {w.GameObject.Name} {F(d is { } wd ? w.Speed * Difficulties.WindScale(wd) : w.Speed)} {F(w.Heading)}");
        foreach (Attackers a in scene.Objects.SelectMany(o => o.Components.OfType<Attackers>()))
        {
            if (d is { } ad && scaled?.Contains(a.GameObject.Name) == true)
                lines.Add($"gunman {a.GameObject.Name} {F(a.fireRate * Difficulties.FireScale(ad))} {F(a.fireTimer * Difficulties.AimScale(ad))}");
            else lines.Add($"gunman {a.GameObject.Name} {F(a.fireRate)} {F(a.fireTimer)}");
        }
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Marksman_KeepsTheBuildersNumbers_RecruitScalesThem(int index)
    {
        foreach (Difficulty d in new[] { Difficulty.Marksman, Difficulty.Recruit })
        {
            using ScenePlaythrough play = ScenePlaythrough.Start(index, beforeLoad: () => Difficulties.Current = d);
            // gunmen standing in the scene have started by now (their first-shot wait not yet running); the rest start later
            var started = play.Scene.ComponentsOf<Attackers>().Where(a => a.IsActiveAndEnabled).Select(a => a.GameObject.Name).ToHashSet();
            // MARKSMAN is compared with the builder's numbers as they stand, never through a scale
            List<string> expected = d == Difficulty.Marksman ? Numbers(BuiltOnly(index)) : Numbers(BuiltOnly(index), d, started);
            Assert.Equal(expected, Numbers(play.Scene));
            Assert.Equal(Difficulties.AimHint(d), play.Scene.ComponentsOf<ShooterRig>().Single().AimHint);
        }
    }
}

/// <summary>What each difficulty changes in mission 1 as a player meets it: the aim hint, the target's sign, and the stars' tag.</summary>
public class DifficultyPlayTests
{
    private const int MissionOne = 3;

    [Theory]
    [InlineData(Difficulty.Recruit, WindMode.On, true, false)]
    [InlineData(Difficulty.Marksman, WindMode.On, false, false)]
    [InlineData(Difficulty.Marksman, WindMode.Hint, true, false)]
    [InlineData(Difficulty.Elite, WindMode.Hint, false, true)]
    public void ScopedOnTheTarget_HintAndSignFollowTheDifficulty(Difficulty d, WindMode wind, bool hint, bool signGoes)
    {
        using ScenePlaythrough play = ScenePlaythrough.Start(MissionOne, beforeLoad: () =>
        {
            PlayerSettings.Current.Wind = wind;
            Difficulties.Current = d;
        });
        play.WaitForIntro();
        var shooter = new ShooterTestDriver(play.Host);
        shooter.Scope(true);
        GameObject target = Sniping.Named(play, "Terrorist");
        TargetMarker sign = play.Scene.ComponentsOf<TargetMarker>().Single(m => m.target == target);
        shooter.AimAt(Sniping.Head(target));
        play.RunFrames(3);
        Assert.Equal(hint, shooter.Rig.Overlay.HintVisible);
        Assert.True(sign.Transform.Children.All(c => c.GameObject.ActiveSelf)); // seen at first, whatever the difficulty
        play.RunSeconds(2f);
        shooter.Scope(false);
        play.RunSeconds(0.5f);
        Assert.Equal(signGoes, sign.Transform.Children.All(c => !c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Stars_SayTheHardestDifficultyTheyWereEarnedAt_AndTheListShowsIt()
    {
        string dir = Path.Combine(Path.GetTempPath(), "longshot-difficulty-" + Guid.NewGuid().ToString("N"));
        void OpenStore() => ProgressStore.Attach(new FileStoreBackend(dir));
        string key = ProgressKeys.Stars(1);
        var kept = new List<(int Stars, Difficulty At)>();
        try
        {
            foreach (Difficulty d in new[] { Difficulty.Marksman, Difficulty.Elite, Difficulty.Recruit })
            {
                using ScenePlaythrough play = ScenePlaythrough.Start(MissionOne, beforeLoad: () =>
                {
                    OpenStore();
                    Difficulties.Current = d;
                });
                play.WaitForIntro();
                Assert.True(Sniping.Kill(play, "Terrorist"));
                Assert.True(play.RunUntil(() => play.Scene.FindObjectOfType<MissionStars>() is { Earned: > 0 }, 10f));
                kept.Add((ProgressStore.GetInt(key), Difficulties.EarnedAt(key)));
                ProgressStore.Flush(wait: true);
            }
            // the same stars (a quick head shot earns the three each time): ELITE outranks MARKSMAN, RECRUIT does not replace ELITE
            Assert.Equal([(3, Difficulty.Marksman), (3, Difficulty.Elite), (3, Difficulty.Elite)], kept);

            using var menu = new MenuRun();
            OpenStore();
            menu.OpenMenu().PastSplash().OpenMissionList();
            MissionListStars list = menu.Menu.LevelsUI.GetComponent<MissionListStars>()!;
            Assert.Equal(("ELITE", ""), (list.earnedAt[0].Text, list.earnedAt[1].Text));
        }
        finally
        {
            ProgressStore.Reset(); // the file is let go before its folder is removed
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
