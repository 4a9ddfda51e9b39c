using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Missions;

/// <summary>A long shot with a guard who takes aim at the first shot; the label counts the bullet's distance from 0.</summary>
public class Level4_Part2 : Behaviour
{
    public GameObject target = null!;
    public GameObject? Bullet;
    public GameObject player = null!;
    public GameObject soldier = null!;
    public float distance;
    public float distancetraveled;
    public float initial;
    public Label bulletdistance = null!;
    private bool once;

    protected override void Start()
    {
        distance = MissionSteps.Distance(target, player);
        MissionSteps.Play(soldier, "Idle");
        once = false;
    }

    protected override void Update()
    {
        if (MissionSteps.ShotFired)
        {
            LongShotCount.TakeAim(ref once, ref initial, soldier);
            LongShotCount.Advance(ref initial, distance, ref distancetraveled);
        }
        Bullet = LongShotCount.Show(this, bulletdistance, initial, logCount: true, completionScore: 20);
    }
}
