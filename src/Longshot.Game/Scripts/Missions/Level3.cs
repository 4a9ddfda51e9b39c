using Longshot.Game.Scripts.Level;
using Longshot.Platform.Scenes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 4: a target walks with a crowd; both run at the shot. Points scored while the target stands are a failure.</summary>
public class Level3 : Behaviour
{
    public GameObject target = null!;
    public GameObject crowd1 = null!;
    public GameObject there = null!;
    public float distance;
    public float timerdelay;
    public static bool escape;

    protected override void Start()
    {
        timerdelay = 0.5f;
        escape = false;
        MissionSteps.StartTicks(this);
        MissionSteps.Play(crowd1, HumanoidClips.StreetIdle);
        MissionSteps.Play(target, HumanoidClips.StreetWalk);
    }

    private void _Update()
    {
        distance = MissionSteps.Distance(there, GameObject);
        if (MissionSteps.ShotFired)
        {
            var crowdPath = MissionSteps.Path(crowd1);
            crowdPath.Enabled = true;
            crowdPath.Speed = 2f;
            MissionSteps.Play(crowd1, HumanoidClips.StreetRun);
            MissionSteps.Path(target).Speed = 2f;
            MissionSteps.Play(target, HumanoidClips.StreetRun);
        }
        MissionSteps.CompleteAt(10);
        if (distance <= 3f)
        {
            escape = true;
            LevelFailed();
            target.SetActive(false);
        }
        // The target's own death hides it first, so only a wrong kill gets here.
        if (target.ActiveInHierarchy && General.score >= 1) GuiScript.failed = true;
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
