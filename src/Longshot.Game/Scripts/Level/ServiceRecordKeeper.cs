using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// Carries a level's play into the lifetime service record: every shot fired and every one that struck
/// someone (from the level's shot account), a won mission and whether it had no miss, the time played with
/// the clock running, and the Survival time and Free-mode score as they grow, so their achievements come
/// during the run rather than after it.
/// </summary>
public class ServiceRecordKeeper : Behaviour
{
    public ShotTally? shots;
    public GuiScript? gui;
    public General? hud;

    /// <summary>How often the live Survival time and Free-mode score are checked against the achievements.</summary>
    public float CheckSeconds = 1f;

    [NotCopied] private ShooterRig? _rig;
    [NotCopied] private bool _won;
    [NotCopied] private bool _starsChecked;
    [NotCopied] private float _sinceCheck;

    protected override void OnEnable()
    {
        if (shots is null || _rig is not null) return;
        _rig = shots.Rig;
        if (_rig is not null) _rig.Fired += OnFired;
        shots.Recorded += OnRecorded;
    }

    protected override void OnDisable()
    {
        if (shots is not null) shots.Recorded -= OnRecorded;
        if (_rig is not null) _rig.Fired -= OnFired;
        _rig = null;
    }

    protected override void OnDestroy()
    {
        OnDisable();
        ServiceRecord.LiveSurvivalSeconds = 0f;
        ServiceRecord.LiveFreeScore = 0;
    }

    private static void OnFired(Bullet _) => ServiceRecord.CountFired();

    private static void OnRecorded(ShotRecord shot)
    {
        if (shot.Outcome is ShotOutcome.Miss or ShotOutcome.None) return;
        ServiceRecord.CountHit(shot.CountsHead, shot.CountsKill, shot.Metres);
    }

    protected override void Update()
    {
        // play time runs with the level's clock (a slowed bullet camera counts, a pause or a finished level does not)
        if (Time.TimeScale > 0f) ServiceRecord.AddTimePlayed(Time.UnscaledDeltaTime);

        int scene = SceneManager.ActiveSceneIndex;
        if (!_won && gui is { levelonce: true } && MissionScenes.MissionOf(scene) >= 1)
        {
            _won = true;
            ServiceRecord.CountMissionWon(clean: shots is { ShotsFired: > 0, Misses: 0 });
        }
        // the stars are fixed once the reward has counted up, after the win itself
        if (_won && !_starsChecked && GameObject.GetComponent<MissionStars>() is { Earned: > 0 })
        {
            _starsChecked = true;
            Achievements.Check();
        }

        if (scene == MissionScenes.Survival && hud is not null) ServiceRecord.LiveSurvivalSeconds = hud.timer;
        if (scene == MissionScenes.FreeMode) ServiceRecord.LiveFreeScore = General.score;
        if ((_sinceCheck += Time.UnscaledDeltaTime) < CheckSeconds) return;
        _sinceCheck = 0f;
        if (scene is MissionScenes.Survival or MissionScenes.FreeMode) Achievements.Check();
    }
}
