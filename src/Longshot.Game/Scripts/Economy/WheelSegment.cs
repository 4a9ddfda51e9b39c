using System.Globalization;

namespace Longshot.Game.Scripts.Economy;

/// <summary>
/// A segment of the prize wheel by the wheel's local z angle: above <see cref="Above"/> and below
/// <see cref="Below"/>, both strict. The first segment wraps through 0 (<see cref="Above"/> &gt; <see cref="Below"/>).
/// </summary>
public sealed record WheelSegment(int Number, float Above, float Below, WheelOutcome Outcome, int Pay)
{
    private string PayText => Pay.ToString(CultureInfo.InvariantCulture);

    public bool Contains(float angle) => Above > Below
        ? angle > Above || angle < Below
        : angle > Above && angle < Below;

    /// <summary>The popup's text for a paying segment: "5$" and the like.</summary>
    public string RewardText => PayText + "$";

    public string Message => "You Have Been Rewarded " + PayText + "$ Cash !!!";
}
