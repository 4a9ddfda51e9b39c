namespace Longshot.Game.Scripts.Economy;

/// <summary>The prize wheel's segments. An angle on a bound, or in the narrow gaps between, is in none.</summary>
public static class WheelSegments
{
    public static readonly IReadOnlyList<WheelSegment> All =
    [
        new(1, 344f, 14f, WheelOutcome.Pay, 5),
        new(2, 15f, 35f, WheelOutcome.SpinAgain, 0),
        new(3, 36f, 66f, WheelOutcome.Pay, 10),
        new(4, 67f, 97f, WheelOutcome.NoPrize, 0),
        new(5, 98f, 128f, WheelOutcome.Pay, 15),
        new(6, 129f, 159f, WheelOutcome.SpinAgain, 0),
        new(7, 160f, 190f, WheelOutcome.Pay, 20),
        new(8, 191f, 221f, WheelOutcome.NoPrizeStampingPlayDate, 0),
        new(9, 222f, 252f, WheelOutcome.Pay, 25),
        new(10, 253f, 283f, WheelOutcome.SpinAgain, 0),
        new(11, 284f, 314f, WheelOutcome.Pay, 30),
        new(12, 315f, 343f, WheelOutcome.NoPrize, 0),
    ];

    /// <summary>The segment holding <paramref name="angle"/> (degrees, 0 up to 360), tested in table order; null in a gap.</summary>
    public static WheelSegment? At(float angle)
    {
        foreach (WheelSegment s in All)
            if (s.Contains(angle)) return s;
        return null;
    }
}
