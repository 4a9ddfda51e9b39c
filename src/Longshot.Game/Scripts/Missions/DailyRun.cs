using System.Globalization;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Missions;

/// <summary>
/// A daily contract as it plays: the escape clock runs down while the target walks to his door; his death
/// wins, his reaching the door (or the clock's end) is an escape. The first shot brings his guards out of
/// the door, running for the foot of the player's building.
/// </summary>
public class DailyRun : Behaviour
{
    public GameObject target = null!;
    public GameObject destination = null!;
    public float escapeRadius = 2f;
    public float escapeSeconds;
    public Label? clock;

    /// <summary>The guards' template and where they come out; none when the contract has no guards.</summary>
    public GameObject? guard;
    public GameObject[] posts = [];

    /// <summary>What the contract pays on top of the time bonus.</summary>
    public int rewardCash;

    /// <summary>The running contract's pay, for the reward's tally.</summary>
    public static int reward;

    [NotCopied] private float _left;
    [NotCopied] private bool _won;
    [NotCopied] private bool _over;
    [NotCopied] private bool _alerted;
    [NotCopied] private int _shownSeconds = -1;

    /// <summary>Seconds on the escape clock.</summary>
    public float SecondsLeft => _left;

    protected override void Start()
    {
        reward = rewardCash;
        _left = escapeSeconds;
    }

    protected override void Update()
    {
        // a win stands as the other missions' completion checks stand: raised again each frame for the reward's count
        if (_won)
        {
            GuiScript.completed = true;
            return;
        }
        if (_over) return;
        if (ShooterKit.ShotFired && !_alerted) Alert();

        if (target.GetComponent<DamageManagerBase>() is { hp: <= 0 })
        {
            _won = true;
            GuiScript.completed = true;
            GuiScript.Instance?.ComlpleteFuction();
            return;
        }
        _left = MathF.Max(0f, _left - Time.DeltaTime);
        ShowClock();
        if (_left <= 0f || MissionSteps.Distance(target, destination) < escapeRadius)
        {
            _over = true;
            // at his door before the clock ran out: the card says he is in, not the seconds he did not need
            _left = 0f;
            ShowClock();
            target.SetActive(false);
            MissionSteps.ReportFailure();
        }
    }

    private void Alert()
    {
        _alerted = true;
        if (guard is null) return;
        foreach (GameObject post in posts) Instantiate(guard, post.Transform.Position, post.Transform.Rotation);
    }

    private void ShowClock()
    {
        int whole = (int)MathF.Ceiling(_left);
        if (clock is null || whole == _shownSeconds) return;
        _shownSeconds = whole;
        clock.Text = whole.ToString(CultureInfo.InvariantCulture);
    }
}
