using System.Globalization;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Missions;

/// <summary>The bullet-distance label of the long shots: counts up to the target's distance once the player has fired.</summary>
internal static class LongShotCount
{
    /// <summary>Units per second of scaled time while the bullet camera runs in slow motion.</summary>
    public const float SlowMotionRate = 500f;

    public const float NormalRate = 10f;

    /// <summary>Adds one frame's worth while the count has not passed the distance; the last step may overshoot.</summary>
    public static void Advance(ref float initial, float distance, ref float distancetraveled)
    {
        if (initial <= distance)
            initial += Time.DeltaTime * (Time.TimeScale < 0.5f ? SlowMotionRate : NormalRate);
        if (initial == distance) distancetraveled = initial;
    }

    public static void Show(Label label, float initial) => label.Text = initial.ToString("F2", CultureInfo.InvariantCulture);

    public static string LogText(float initial) => initial.ToString(CultureInfo.InvariantCulture);
}
