using System.Globalization;

namespace Longshot.Game.Scripts.Progress;

/// <summary>One local achievement: earned once its measure of the service record reaches the goal, and kept from then on.</summary>
public sealed record Achievement(string Id, string Title, string Description, AchievementUnit Unit, float Goal, Func<ServiceStats, float> Measure)
{
    // made once: the long levels check every achievement every second
    public string Key { get; } = ServiceRecordKeys.Achievement(Id);

    public bool Reached(ServiceStats s) => Measure(s) >= Goal;

    /// <summary>How far along the player is, 0..1.</summary>
    public float Fraction(ServiceStats s) => Math.Clamp(Measure(s) / Goal, 0f, 1f);

    /// <summary>Progress as the list shows it: "12 / 25", "318 / 400 m", "2:05 / 5:00".</summary>
    public string ProgressText(ServiceStats s)
    {
        float now = MathF.Min(Measure(s), Goal);
        return Unit switch
        {
            AchievementUnit.Metres => $"{Whole(now)} / {Whole(Goal)} m",
            AchievementUnit.Seconds => $"{Clock(now)} / {Clock(Goal)}",
            _ => $"{Whole(now)} / {Whole(Goal)}",
        };
    }

    private static string Whole(float v) => MathF.Floor(v).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, or hours and minutes from an hour on.</summary>
    public static string Clock(float seconds)
    {
        int total = (int)MathF.Floor(MathF.Max(0f, seconds));
        return total >= 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{total / 3600}:{total / 60 % 60:00}:{total % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{total / 60}:{total % 60:00}");
    }
}
