using Longshot.Platform.Storage;

namespace Longshot.Game.Scripts.Progress;

/// <summary>
/// The profile's difficulty and what each one changes. MARKSMAN multiplies by exactly 1 everywhere, so the
/// missions' own numbers stand; RECRUIT gives the gunmen a slower aim and fire, half the wind and the aim
/// hint; ELITE gives them a quicker aim, hides a target's sign once the scope has found him, and no hint.
/// </summary>
public static class Difficulties
{
    public static Difficulty Current
    {
        get => Parse(ProgressStore.GetString(RunKeys.Difficulty)) ?? Difficulty.Marksman;
        set => ProgressStore.SetString(RunKeys.Difficulty, Name(value));
    }

    /// <summary>The name the store keeps ("elite").</summary>
    public static string Name(Difficulty d) => d.ToString().ToLowerInvariant();

    public static Difficulty? Parse(string? name) =>
        Enum.GetValues<Difficulty>().Select(d => (Difficulty?)d).FirstOrDefault(d => Name(d!.Value) == name);

    public static string Caption(Difficulty d) => d.ToString().ToUpperInvariant();

    /// <summary>Steps round the three, as a settings row does.</summary>
    public static Difficulty Step(Difficulty d, int direction)
    {
        int n = Enum.GetValues<Difficulty>().Length;
        return (Difficulty)((((int)d + direction) % n + n) % n);
    }

    /// <summary>Times the wait before a gunman's first shot (his aim).</summary>
    public static float AimScale(Difficulty d) => d switch
    {
        Difficulty.Recruit => 1.6f,
        Difficulty.Elite => 0.6f,
        _ => 1f,
    };

    /// <summary>Times the wait between a gunman's shots.</summary>
    public static float FireScale(Difficulty d) => d == Difficulty.Recruit ? 1.5f : 1f;

    /// <summary>Times the level's wind strength.</summary>
    public static float WindScale(Difficulty d) => d == Difficulty.Recruit ? 0.5f : 1f;

    /// <summary>The aim hint forced on or off; null leaves it to the player's wind setting.</summary>
    public static bool? AimHint(Difficulty d) => d switch
    {
        Difficulty.Recruit => true,
        Difficulty.Elite => false,
        _ => null,
    };

    public static bool HidesSignOnceSighted(Difficulty d) => d == Difficulty.Elite;

    /// <summary>The difficulty a best was set at, from its companion key; bests from before difficulties were MARKSMAN.</summary>
    public static Difficulty EarnedAt(string bestKey) => Parse(ProgressStore.GetString(RunKeys.EarnedAt(bestKey))) ?? Difficulty.Marksman;

    /// <summary>Notes that the best under <paramref name="bestKey"/> was just set at the current difficulty.</summary>
    public static void MarkEarned(string bestKey) => ProgressStore.SetString(RunKeys.EarnedAt(bestKey), Name(Current));
}
