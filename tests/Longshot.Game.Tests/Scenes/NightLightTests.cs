using Longshot.Game.Scripts.Characters;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The night missions keep their dark streets, and their targets are drawn in the light of the lamps about them.</summary>
public class NightLightTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(14)]
    [InlineData(18)]
    [InlineData(20)]
    public void NightMission_EveryTarget_CarriesLampLight_WhileTheStreetsStayDark(int scene)
    {
        using var play = ScenePlaythrough.Start(scene);
        play.WaitForIntro();
        play.RunSeconds(8f); // the first attackers are in

        GameObject[] targets = play.Scene.FindObjectsOfType<TargetMarker>().Select(m => m.target)
            .Where(t => GameObject.Exists(t) && t.ActiveInHierarchy).Distinct().ToArray();
        Assert.NotEmpty(targets);
        Assert.All(targets, t =>
        {
            Color chest = t.Transform.FindDeep(HumanoidBones.Torso)!.Find("Chest")!.GameObject.GetComponent<MeshRenderer>()!.Color;
            Assert.True(Luminance(chest) >= 0.4f, $"{t.Name}'s chest is drawn at {Luminance(chest):0.00}, too dark to make out at night");
        });
        GameObject[] pools = play.Scene.Objects.Where(o => o.Name is "LightPool" or "LightStrip").ToArray();
        Assert.NotEmpty(pools);
        // each pool is drawn on the ground and lights who walks through it
        Assert.All(pools, p => Assert.True(p.GetComponent<GroundSpot>() is { Glow: > 0f, Opacity: > 0f }, $"{p.Name} lights nothing"));
        // The mood stays: pavements keep their night colour.
        Assert.All(play.Scene.Objects.Where(o => o.Name == "Sidewalk").Take(20),
            s => Assert.True(Luminance(s.GetComponent<MeshRenderer>()!.Color) < 0.35f));
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
