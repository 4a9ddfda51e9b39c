using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// Puts the level's run on its best-runs board as its end panel opens: a won mission or contract on the
/// complete panel, a Survival or Free-mode run on the fail panel (the only way those end). A run that makes
/// the five is marked on that panel with its place.
/// </summary>
public class RunBoardKeeper : Behaviour
{
    public GuiScript? gui;
    public General? hud;
    public ShotTally? shots;
    public LevelTimer? tally;
    public MissionStars? stars;
    public ShooterRig? rig;

    /// <summary>The board this level keeps; null keeps none.</summary>
    public string? BoardId;

    /// <summary>Survival and Free mode end on the fail panel; everything else only counts a win.</summary>
    public bool EndsOnFail;

    public Label? CompleteMark;
    public Label? FailMark;

    [NotCopied] private Difficulty _difficulty;
    [NotCopied] private float _played;
    [NotCopied] private float _wonAfter = -1f;

    /// <summary>The place (0 the best) of this level's run once recorded; -1 off the board, null not yet recorded.</summary>
    public int? Place { get; private set; }

    protected override void Start()
    {
        _difficulty = Difficulties.Current;
        Show(CompleteMark, null);
        Show(FailMark, null);
    }

    protected override void Update()
    {
        if (Place is not null || BoardId is null || gui is null) return;
        if (gui.levelonce && _wonAfter < 0f) _wonAfter = tally is { timeronce: true } ? tally.timer : _played;
        if (!gui.levelonce && gui.CompleteUI is not { ActiveSelf: true } && gui.FailUI is not { ActiveSelf: true }) _played += Time.DeltaTime;

        if (EndsOnFail ? gui.FailUI is { ActiveSelf: true } : gui.CompleteUI is { ActiveSelf: true } && (stars is null || stars.Earned > 0))
        {
            Place = RunBoard.Add(BoardId, Entry());
            Show(EndsOnFail ? FailMark : CompleteMark, Place);
        }
    }

    private BoardEntry Entry()
    {
        bool survival = BoardId == RunBoard.Survival;
        float seconds = survival && hud is not null ? hud.timer : _wonAfter >= 0f ? _wonAfter : _played;
        int score = tally is not null && !EndsOnFail ? tally.ShownTotal : General.score;
        string rifle = rig?.ActiveRifle?.Stats.Name ?? RifleStats.Get(ProgressStore.GetInt(ProgressKeys.SelectedGun)).Name;
        return new BoardEntry(Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), _difficulty, rifle, seconds, score,
            stars?.Earned ?? 0, shots?.LongestKillMetres ?? 0f);
    }

    private static void Show(Label? mark, int? place)
    {
        if (mark?.Transform.Parent is not { } badge) return;
        badge.GameObject.SetActive(place >= 0);
        if (place >= 0) mark.Text = "NEW BEST RUN #" + (place.Value + 1).ToString(CultureInfo.InvariantCulture);
    }
}
