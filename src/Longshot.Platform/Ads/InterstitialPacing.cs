using System.Globalization;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Ads;

/// <summary>
/// How often an interstitial may show, as a mediation service's pacing is set up: none in the first minutes
/// after the game's first launch, then at most one per <see cref="PlayerSettings.AdInterstitialMinutes"/>
/// minutes of play. The first launch is kept in the progress store, so it survives restarts and goes with
/// the player's progress (a fresh progress file is a new player).
/// </summary>
internal static class InterstitialPacing
{
    /// <summary>Progress-store key (text): the local date and time of the game's first launch, round-trip format.</summary>
    public const string FirstLaunchKey = "adsFirstLaunch";

    /// <summary>Minutes after the first launch in which no interstitial shows.</summary>
    public const float FirstLaunchGraceMinutes = 5f;

    private static double _playSeconds;
    private static double? _lastShownAt;

    /// <summary>Notes the first launch once per player; later launches keep the first one.</summary>
    public static void NoteLaunch()
    {
        if (!ProgressStore.HasKey(FirstLaunchKey))
            ProgressStore.SetString(FirstLaunchKey, Clock.Now.ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>Counts play: seconds the game ran with no full-window ad over it and the app not paused.</summary>
    public static void Advance(float seconds) => _playSeconds += seconds;

    /// <summary>Why an interstitial may not show now, or null when it may.</summary>
    public static string? Refusal()
    {
        if (InFirstLaunchGrace()) return "no interstitials in the first minutes after the first launch";
        double wait = Math.Max(0f, PlayerSettings.Current.AdInterstitialMinutes) * 60.0;
        if (_lastShownAt is double last && _playSeconds - last < wait) return "one interstitial shown within the last minutes of play";
        return null;
    }

    public static void Shown() => _lastShownAt = _playSeconds;

    private static bool InFirstLaunchGrace()
    {
        // an unreadable stamp counts as long ago; a clock set back before it ends the grace too
        if (!DateTimeOffset.TryParse(ProgressStore.GetString(FirstLaunchKey), CultureInfo.InvariantCulture,
                DateTimeStyles.RoundtripKind, out DateTimeOffset first)) return false;
        TimeSpan since = Clock.Now - first;
        return since >= TimeSpan.Zero && since < TimeSpan.FromMinutes(FirstLaunchGraceMinutes);
    }
}
