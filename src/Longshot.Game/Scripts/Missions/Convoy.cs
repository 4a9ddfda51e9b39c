using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Three cars heading for one point; all three speed up at the shot.</summary>
internal static class Convoy
{
    public static void Drive(GameObject car1, GameObject car2, GameObject car3)
    {
        if (!MissionSteps.ShotFired) return;
        MissionSteps.Path(car1).Speed = 4f;
        MissionSteps.Path(car2).Speed = 4f;
        MissionSteps.Path(car3).Speed = 4f;
    }
}
