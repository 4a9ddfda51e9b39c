namespace Longshot.Game.Scripts.Economy;

public enum WheelOutcome
{
    Pay,
    SpinAgain,
    NoPrize,

    /// <summary>No prize; stamps "PlayDate" instead of "timeHr", so the wheel stays available.</summary>
    NoPrizeStampingPlayDate,
}
