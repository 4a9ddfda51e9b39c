using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using static Longshot.Game.Tests.Characters.CharacterStage;

namespace Longshot.Game.Tests.Characters;

public class MarkerTests
{
    // A gunman on the street and the player's eye either level with the sign far off, or on a roof right above him.
    [Theory]
    [InlineData(200f, 2.5f, 0f)]
    [InlineData(8f, 40f, 0.7f)]
    public void TargetSign_SeenFromHigher_RisesFurtherOverTheHead(float eyeAway, float eyeHeight, float minExtraLift)
    {
        GameObject gunman = null!;
        TargetMarker marker = null!;
        var host = Start(51, 1f / 60f, s =>
        {
            s.CreateObject("Eye", new Vector3(eyeAway, eyeHeight, 0f)).AddComponent<Camera>();
            gunman = s.CreateObject("Gunman", Vector3.Zero);
            marker = TargetSign.Build(s, null, gunman);
        });
        host.Run(2);

        float lift = marker.Transform.Position.Y - gunman.Transform.Position.Y - marker.height;
        Assert.InRange(lift, minExtraLift, marker.clearance * 2f + 1e-3f);
        Assert.Equal(gunman.Transform.Position.X, marker.Transform.Position.X, 3);
    }
}
