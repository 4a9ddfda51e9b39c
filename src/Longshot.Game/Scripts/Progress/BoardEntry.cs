using System.Globalization;

namespace Longshot.Game.Scripts.Progress;

/// <summary>One run on a best-runs board: when, at which difficulty, with which rifle, and how it went.</summary>
public sealed record BoardEntry(string Date, Difficulty Difficulty, string Rifle, float Seconds, int Score, int Stars, float LongestMetres)
{
    private const char Field = '|';

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The entry as the store keeps it; the rifle's name never holds the separators.</summary>
    public string Write() => string.Join(Field, Date, Difficulties.Name(Difficulty), Rifle.Replace(Field, ' ').Replace(RunBoard.EntrySeparator, ' '),
        Seconds.ToString("R", Invariant), Score.ToString(Invariant), Stars.ToString(Invariant), LongestMetres.ToString("R", Invariant));

    /// <summary>An entry read back; null for text that is not one (a damaged save loses that entry only).</summary>
    public static BoardEntry? Read(string text)
    {
        string[] f = text.Split(Field);
        if (f.Length != 7 || Difficulties.Parse(f[1]) is not { } d ||
            !float.TryParse(f[3], NumberStyles.Float, Invariant, out float seconds) || !float.IsFinite(seconds) ||
            !int.TryParse(f[4], NumberStyles.Integer, Invariant, out int score) ||
            !int.TryParse(f[5], NumberStyles.Integer, Invariant, out int stars) ||
            !float.TryParse(f[6], NumberStyles.Float, Invariant, out float longest) || !float.IsFinite(longest))
            return null;
        return new BoardEntry(f[0], d, f[2], seconds, score, stars, longest);
    }
}
