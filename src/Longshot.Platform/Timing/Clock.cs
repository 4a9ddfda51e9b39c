namespace Longshot.Platform.Timing;

/// <summary>The one clock of the game: local date and time, replaceable so tests can fix it.</summary>
[Core.SetUpByHost]
public static class Clock
{
    // The one place that reads the machine's clock.
#pragma warning disable RS0030
    private static readonly Func<DateTimeOffset> SystemNow = () => DateTimeOffset.Now;
#pragma warning restore RS0030

    public static Func<DateTimeOffset> Source { get; set; } = SystemNow;

    /// <summary>Local date and time now, with its offset.</summary>
    public static DateTimeOffset Now => Source();

    public static void UseSystemClock() => Source = SystemNow;

    /// <summary>Fixes the clock at <paramref name="start"/>; the returned action moves it on.</summary>
    public static Action<TimeSpan> UseFixed(DateTimeOffset start)
    {
        DateTimeOffset now = start;
        Source = () => now;
        return step => now += step;
    }
}
