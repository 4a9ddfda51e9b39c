/*
 * Each tick checks how far this object is from the end point, reports an escape when it is close
 * enough, then hands the runner and his health bar to WoundedRunner and lowers the counter label.
 * Start clears the static escape flag before the ticks begin.
 */
using System.Globalization;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Like <see cref="Level15"/>, with a counter label that goes down by one on every tick.</summary>
public class Enemies : Behaviour
{
    public GameObject target = null!;
    public GameObject destination = null!;
    public float distance;
    public Image EnemyHealth = null!;
    public float temp;
    public float timerdelay;
    public static bool escape;
    private int textNumber;
    public Label? TextObject;

    protected override void Start()
    {
        timerdelay = 0.8f;
        escape = false;
        MissionSteps.StartTicks(this);
        WoundedRunner.SetOff(target);
    }

    private void _Update()
    {
        // Measured from the object that carries this script, not from target; exactly 2 is not yet
        // an escape.
        distance = MissionSteps.Distance(destination, GameObject);
        if (distance < 2f)
        {
            escape = true;
            LevelFailed();
        }
        WoundedRunner.Follow(target, EnemyHealth, ref temp);
        if (TextObject is not null)
        {
            textNumber--;
            TextObject.Text = textNumber.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void LevelFailed() => MissionSteps.ReportFailure();
}
