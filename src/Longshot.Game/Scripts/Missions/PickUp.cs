using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>A car that halts at a "stop" volume, lets the target out and drives on once the target is back in.</summary>
internal static class PickUp
{
    public static void Arrive(GameObject car)
    {
        MissionSteps.Path(car).Speed = 3f;
    }

    /// <summary>At a "stop" volume: the car halts and the target walks to the pick-up point.</summary>
    public static void LetOut(GameObject car, GameObject target)
    {
        MissionSteps.Path(car).Enabled = false;
        target.SetActive(true);
        MissionSteps.Play(target, HumanoidClips.StreetWalk);
        MissionSteps.Path(target).Speed = 1f;
    }

    /// <summary>One frame of the pick-up cars without a failure rule: board within 5, then hurry after the shot.</summary>
    public static void Frame(GameObject car, GameObject target, GameObject dummy, GameObject carpoint, ref float distance, ref bool once)
    {
        distance = MissionSteps.Distance(target, carpoint);
        Board(car, target, dummy, distance, 5f, ref once);
        if (!MissionSteps.ShotFired) return;
        if (target.ActiveInHierarchy) MissionSteps.Path(target).Speed = 6f;
        MissionSteps.Path(car).Speed = 7f;
    }

    /// <summary>The target close enough to the pick-up point gets in, once per visit.</summary>
    public static void Board(GameObject car, GameObject target, GameObject dummy, float distance, float within, ref bool once)
    {
        if (distance >= within || once) return;
        target.SetActive(false);
        dummy.SetActive(true);
        MissionSteps.Path(car).Enabled = true;
        once = true;
    }
}
