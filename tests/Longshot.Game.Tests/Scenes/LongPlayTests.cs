using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scenes.Modes;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The long levels played on and on: the street holds its number, the dead go, nothing comes behind the panel.</summary>
public class LongPlayTests
{
    private const string Gunman = "Gunman(Clone)";

    private static int Standing(ScenePlaythrough play) =>
        play.Scene.Objects.Count(o => o.Name == Gunman && o.ActiveInHierarchy);

    private static int BodiesDown(ScenePlaythrough play) =>
        play.Scene.Objects.Count(o => o.Name.StartsWith("GunmanDead", StringComparison.Ordinal) && o.Transform.Parent is null && o.ActiveInHierarchy);

    /// <summary>Plays on with the player kept alive, as the long measuring runs do.</summary>
    internal static void PlayAlive(ScenePlaythrough play, float seconds)
    {
        var keep = new LongPlay(0f);
        float end = play.GameSeconds + seconds;
        while (play.GameSeconds < end)
        {
            keep.Step(play.Scene, play.Host.FrameSeconds);
            play.RunFrames(1);
        }
    }

    [Fact]
    public void Survival_PlayedOnAndOn_TheStreetHoldsItsGunmen_TheDeadGo_AndNoneComeBehindTheFailPanel()
    {
        using var play = ScenePlaythrough.Start(1, frameSeconds: 0.1f);
        play.WaitForIntro();

        // long enough for half as many again as the cap: the street stops at it and stays there
        PlayAlive(play, 5f * SurvivalScene.MostGunmen * 1.5f);
        Assert.Equal(SurvivalScene.MostGunmen, Standing(play));
        int objects = play.Scene.Objects.Count;
        PlayAlive(play, 20f);
        Assert.Equal(SurvivalScene.MostGunmen, Standing(play));
        Assert.Equal(objects, play.Scene.Objects.Count);

        // a burst of kills: past the cap of bodies the oldest sink away, and every one has gone once its time is up
        GameObject[] killed = play.Scene.Objects.Where(o => o.Name == Gunman && o.ActiveInHierarchy).Take(SurvivalScene.MostBodies + 4).ToArray();
        foreach (GameObject g in killed)
        {
            g.GetComponent<DamageManager>()!.ApplyDamage(1000, Vector3.UnitZ, 50f, 0);
            play.RunFrames(1);
        }
        Assert.Equal(killed.Length, BodiesDown(play));
        PlayAlive(play, BodyLimit.SinkSeconds + 0.2f);
        Assert.Equal(SurvivalScene.MostBodies, BodiesDown(play));
        PlayAlive(play, DamageManagerBase.BodySeconds);
        Assert.Equal(0, BodiesDown(play));
        Assert.All(killed, g => Assert.True(g.IsDestroyed, g.Name));

        // the player goes down: once the fail panel is up the street no longer fills
        Assert.True(play.RunUntil(() => play.IsOpen("FailPanel"), 120f));
        int after = play.Scene.Objects.Count(o => o.Name == Gunman);
        play.RunSeconds(30f);
        Assert.Equal(after, play.Scene.Objects.Count(o => o.Name == Gunman));
    }
}
