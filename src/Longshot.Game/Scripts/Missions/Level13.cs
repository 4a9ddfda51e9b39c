/*
 * Poses up to ten guards as idle until the first shot, then arms the ones that still exist after a
 * half-second countdown. Completion is checked last in every frame, whichever branch ran.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Ten idle guards attack half a second after the first shot; guards already gone are skipped.</summary>
public class Level13 : Behaviour
{
    public GameObject? enemy1;
    public GameObject? enemy2;
    public GameObject? enemy3;
    public GameObject? enemy4;
    public GameObject? enemy5;
    public GameObject? enemy6;
    public GameObject? enemy7;
    public GameObject? enemy8;
    public GameObject? enemy9;
    public GameObject? enemy10;
    public float delay;

    protected override void Start()
    {
        MissionSteps.ClearOutcome();
        delay = 0.5f;
    }

    protected override void Update()
    {
        // Order matters: Guards.Idle picks the clip by index, with the sixth guard onwards sharing
        // one.
        GameObject?[] guards = [enemy1, enemy2, enemy3, enemy4, enemy5, enemy6, enemy7, enemy8, enemy9, enemy10];
        if (!MissionSteps.ShotFired) Guards.Idle(guards!);
        else if (MissionSteps.CountDown(ref delay))
            foreach (GameObject? guard in guards) SetEnemy(guard);
        // At ten points a kill, 100 means all ten guards.
        MissionSteps.CompleteAt(100);
    }

    private void SetEnemy(GameObject? Enemy)
    {
        // Guards.Arm reads components straight off the object, so a guard that is gone must be
        // turned away here.
        if (!GameObject.Exists(Enemy)) return;
        Guards.Arm(Enemy!).Speed = 1f;
    }
}
