using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Every person and car of every level stands on the ground in its own shade, however the level made it.</summary>
public class GroundShadeTests
{
    [Theory]
    [MemberData(nameof(ScenePlays.Losable), MemberType = typeof(ScenePlays))]
    public void Level_EveryPersonAndCar_HasAContactShadow(int scene)
    {
        using var play = ScenePlaythrough.Start(scene, ScenePlays.Of(scene).FrameSeconds);
        // some levels send their people in after the intro
        play.WaitForIntro();
        play.RunSeconds(8f);
        GameObject[] people = play.Scene.Objects.Where(o => o.Transform.Find(HumanoidBones.Hips) is not null).ToArray();
        GameObject[] cars = play.Scene.Objects.Where(o => o.Transform.Find("Cabin") is not null && o.Transform.Find("Body") is not null).ToArray();
        Assert.NotEmpty(people);
        string[] bare = people.Concat(cars).Where(o => o.GetComponent<ContactShadow>() is null).Select(o => o.Name).Distinct().ToArray();
        Assert.True(bare.Length == 0, "without a contact shadow: " + string.Join(", ", bare.Take(12)));
    }
}
