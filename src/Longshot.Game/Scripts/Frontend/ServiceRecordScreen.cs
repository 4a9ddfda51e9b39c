using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// The service record screen of the menu: the lifetime figures on the left, the twenty achievements on the
/// right with their progress, earned ones lit. It reads the store each time it opens.
/// </summary>
public class ServiceRecordScreen : Behaviour
{
    public AudioSource? Click;

    /// <summary>Each figure's value label, in <see cref="Figures"/> order.</summary>
    public readonly List<Label> Values = new();

    /// <summary>Each achievement's row: its progress text, bar, and the mark lit when earned.</summary>
    public readonly List<(Achievement Achievement, Label Progress, Image Bar, Image Mark, Label Title)> Rows = new();

    public Label? EarnedCount;

    public static readonly Color EarnedColor = new(1f, 0.78f, 0.26f);
    public static readonly Color OpenColor = new(0.6f, 0.66f, 0.74f);

    /// <summary>The figures the screen lists, with how each reads.</summary>
    public static IReadOnlyList<(string Caption, Func<ServiceStats, string> Value)> Figures { get; } =
    [
        ("SHOTS FIRED", s => Whole(s.ShotsFired)),
        ("HITS", s => Whole(s.Hits)),
        ("ACCURACY", s => s.AccuracyPercent.ToString("0.0", CultureInfo.InvariantCulture) + " %"),
        ("HEAD SHOTS", s => Whole(s.HeadShots)),
        ("LONGEST KILL", s => MathF.Floor(s.LongestKillMetres).ToString("0", CultureInfo.InvariantCulture) + " m"),
        ("MISSIONS COMPLETED", s => Whole(s.MissionsCompleted) + " / " + Whole(ProgressKeys.LastMission)),
        ("STARS", s => Whole(s.Stars) + " / " + Whole(ProgressKeys.LastMission * ProgressKeys.MaxStars)),
        ("BEST SURVIVAL", s => Achievement.Clock(s.BestSurvivalSeconds) + EarnedAt(ProgressKeys.Timer)),
        ("BEST FREE-MODE SCORE", s => Whole(s.BestFreeScore) + EarnedAt(ProgressKeys.FreeScore)),
        ("TIME PLAYED", s => Achievement.Clock(s.SecondsPlayed)),
    ];

    public void Open()
    {
        Click?.Play();
        // a save from before the record, or a best set on the way out of a level, may hold one already reached
        Achievements.Check();
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Click?.Play();
        GameObject.SetActive(false);
    }

    public void Refresh()
    {
        ServiceStats s = ServiceRecord.Read();
        for (int i = 0; i < Values.Count && i < Figures.Count; i++) Values[i].Text = Figures[i].Value(s);
        foreach ((Achievement a, Label progress, Image bar, Image mark, Label title) in Rows)
        {
            bool earned = Achievements.IsEarned(a);
            progress.Text = earned ? "EARNED" : a.ProgressText(s);
            bar.FillAmount = earned ? 1f : a.Fraction(s);
            bar.Color = earned ? EarnedColor : OpenColor;
            mark.Color = earned ? EarnedColor : OpenColor.WithAlpha(0.35f);
            title.Color = earned ? EarnedColor : Color.White;
        }
        if (EarnedCount is not null) EarnedCount.Text = $"{Achievements.EarnedCount()} / {Achievements.All.Count} EARNED";
    }

    /// <summary>The difficulty a kept best was set at, after it; nothing while there is none.</summary>
    private static string EarnedAt(string bestKey) =>
        ProgressStore.HasKey(bestKey) ? " \u00b7 " + Difficulties.Caption(Difficulties.EarnedAt(bestKey)) : "";

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
