using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Missions;

/// <summary>A long shot at a distant target in slow motion; the label counts the bullet's distance from the scene's start value.</summary>
public class Leve1_part2 : Behaviour
{
    public GameObject target = null!;
    public GameObject? Bullet;
    public GameObject player = null!;
    public float distance;
    public float distancetraveled;
    public float initial;
    public Label bulletdistance = null!;

    protected override void Start()
    {
        Time.TimeScale = 0.05f;
        distance = MissionSteps.Distance(target, player);
    }

    protected override void Update()
    {
        if (MissionSteps.ShotFired) LongShotCount.Advance(ref initial, distance, ref distancetraveled);
        Bullet = LongShotCount.Show(this, bulletdistance, initial, logCount: false, completionScore: 10);
    }
}
