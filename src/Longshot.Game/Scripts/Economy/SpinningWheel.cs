/*
 * Turns the prize wheel in fixed steps and settles the result once the turning time has run out.
 * SpinFunction only raises a flag; FixedUpdate then counts the timer down, rotates by what is left
 * of it and looks the final angle up in WheelSegments. Paying and prizeless segments store the
 * cooldown and a date stamp and lower the flag; otherwise it stays up and the wheel turns again.
 */
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Economy;

/// <summary>
/// The prize wheel: once spun it turns about its local z axis, fast at first and slowing linearly, then pays
/// by the segment it stopped in (<see cref="WheelSegments"/>) or spins again.
/// </summary>
public class SpinningWheel : Behaviour
{
    /// <summary>
    /// Degrees turned in one fixed step per second left in timer: with 4 seconds left, a step turns
    /// 6 degrees.
    /// </summary>
    public const float DegreesPerTimerSecond = 1.5f;
    public const float SpinTimerAfterOutcome = 250f;

    /// <summary>Seconds of turning left in this spin; also the turning speed.</summary>
    public float timer;
    public bool spin;
    public GameObject? Spinbutton;
    public Label? reward;
    public GameObject? CashReward_Panel;
    public Label? CashReward;

    protected override void Start()
    {
        timer = GameRandom.Range(2, 5);
    }

    public void SpinFunction()
    {
        spin = true;
    }

    protected override void FixedUpdate()
    {
        if (!spin) return;
        if (timer > 0f)
        {
            timer -= Time.DeltaTime;
            Transform.Rotate(0f, 0f, timer * DegreesPerTimerSecond);
        }
        if (timer > 0f) return;

        // Null in a gap or exactly on a bound: no case runs, so spin stays true and the wheel
        // turns on.
        WheelSegment? segment = WheelSegments.At(Transform.LocalEulerAngles.Z);
        switch (segment?.Outcome)
        {
            case WheelOutcome.Pay:
                ProgressCounters.AddCash(segment.Pay);
                reward!.Text = segment.RewardText;
                ProgressStore.SetFloat(ProgressKeys.SpinTimer, SpinTimerAfterOutcome);
                spin = false;
                CashReward!.Text = segment.Message;
                DateStamps.Stamp(ProgressKeys.TimeHr);
                DailyBonus.LetsSpin = false;
                CashReward_Panel!.SetActive(true);
                Spinbutton!.SetActive(false);
                break;
            case WheelOutcome.NoPrize:
            case WheelOutcome.NoPrizeStampingPlayDate:
                ProgressStore.SetFloat(ProgressKeys.SpinTimer, SpinTimerAfterOutcome);
                DateStamps.Stamp(segment.Outcome == WheelOutcome.NoPrize ? ProgressKeys.TimeHr : ProgressKeys.PlayDate);
                DailyBonus.LetsSpin = false;
                spin = false;
                Spinbutton!.SetActive(false);
                break;
            case WheelOutcome.SpinAgain:
                Spinbutton!.SetActive(false);
                break;
        }
        // Needed after every outcome: a continuing spin uses it from the next step, a finished one
        // leaves it for the next SpinFunction call.
        timer = GameRandom.Range(4, 7);
        Debug.Log("reward");
    }
}
