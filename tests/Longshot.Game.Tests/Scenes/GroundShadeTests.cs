using System.Numerics;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// Every person and car of every level stands on the ground in its own shade, however the level made it; the
/// patches the renderer lays once (static: a tree's shade, a street lamp's pool) never move in play.
/// </summary>
public class GroundShadeTests
{
    [Theory]
    [MemberData(nameof(ScenePlays.Losable), MemberType = typeof(ScenePlays))]
    public void Level_EveryPersonAndCar_HasAContactShadow_AndNoStaticPatchMoves(int scene)
    {
        using var play = ScenePlaythrough.Start(scene, ScenePlays.Of(scene).FrameSeconds);
        var laidOnce = play.Scene.ComponentsOf<GroundSpot>().ToArray().Where(s => s.IsStatic).ToDictionary(s => s, s => s.Transform.Position);
        // some levels send their people in after the intro
        play.WaitForIntro();
        play.RunSeconds(8f);
        GameObject[] people = play.Scene.Objects.Where(o => o.Transform.Find(HumanoidBones.Hips) is not null).ToArray();
        GameObject[] cars = play.Scene.Objects.Where(o => o.Transform.Find("Cabin") is not null && o.Transform.Find("Body") is not null).ToArray();
        Assert.NotEmpty(people);
        string[] bare = people.Concat(cars).Where(o => o.GetComponent<ContactShadow>() is null).Select(o => o.Name).Distinct().ToArray();
        Assert.True(bare.Length == 0, "without a contact shadow: " + string.Join(", ", bare.Take(12)));

        string[] moved = laidOnce.Where(p => !p.Key.GameObject.IsDestroyed && Vector3.Distance(p.Key.Transform.Position, p.Value) > 1e-3f)
            .Select(p => p.Key.GameObject.Name).Distinct().ToArray();
        Assert.True(moved.Length == 0, "marked static, but moved: " + string.Join(", ", moved));
        // what moves with a person or a car is laid each frame, never once
        string[] carried = people.Concat(cars).SelectMany(o => o.GetComponentsInChildren<GroundSpot>()).Where(s => s.IsStatic).Select(s => s.GameObject.Name).Distinct().ToArray();
        Assert.True(carried.Length == 0, "carried by a person or a car, but marked static: " + string.Join(", ", carried));
        // the trees' shade and the street lamps' pools are the many: drawn each frame, they cost a software rasteriser its frame rate
        string[] drawnEachFrame = play.Scene.ComponentsOf<GroundSpot>().ToArray()
            .Where(s => !s.IsStatic && (s.GameObject.Name == "Tree" || s.GameObject.Transform.Parent?.GameObject.Name == "StreetLight"))
            .Select(s => s.GameObject.Name).Distinct().ToArray();
        Assert.True(drawnEachFrame.Length == 0, "laid each frame though they never move: " + string.Join(", ", drawnEachFrame));
    }
}
