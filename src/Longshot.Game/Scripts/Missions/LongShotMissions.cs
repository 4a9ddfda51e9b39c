using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

// The three long-shot mission scripts: each counts the bullet-distance label up after the first shot.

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
        MissionSteps.Play(soldier, HumanoidClips.Idle);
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

/// <summary>A long shot with two guards who take aim at the first shot; the label counts the bullet's distance from 0.</summary>
public class Level6_Part2 : Behaviour
{
    public GameObject target = null!;
    public GameObject? Bullet;
    public GameObject player = null!;
    public GameObject soldier = null!;
    public GameObject soldier2 = null!;
    public float distance;
    public float distancetraveled;
    public float initial;
    public Label bulletdistance = null!;
    private bool once;

    protected override void Start()
    {
        distance = MissionSteps.Distance(target, player);
        MissionSteps.Play(soldier, HumanoidClips.Idle);
        MissionSteps.Play(soldier2, HumanoidClips.Idle);
        once = false;
    }

    protected override void Update()
    {
        if (MissionSteps.ShotFired)
        {
            LongShotCount.TakeAim(ref once, ref initial, soldier, soldier2);
            LongShotCount.Advance(ref initial, distance, ref distancetraveled);
        }
        Bullet = LongShotCount.Show(this, bulletdistance, initial, logCount: true, completionScore: 30);
    }
}
