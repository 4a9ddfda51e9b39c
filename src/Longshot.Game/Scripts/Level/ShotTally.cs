using System.Runtime.CompilerServices;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// The level's account of the player's shots: fired, hits, head shots, kills with their distances, misses,
/// and the head-shot pay. A killing head shot adds <see cref="HeadshotBonus"/> to the level's cash, once per
/// character; score and the mission reward are not touched. A character whose kill scores nothing (a hostage,
/// a bodyguard, backup) counts as a hit only. The running level's tally is <see cref="Current"/>.
/// </summary>
public class ShotTally : Behaviour
{
    public ShooterRig? Rig;

    /// <summary>Cash a killing head shot adds to the level's cash.</summary>
    public int HeadshotBonus = 50;

    /// <summary>World units to the metres the HUD's distance reading shows.</summary>
    public const float MetresPerUnit = 3f;

    public static ShotTally? Current { get; private set; }

    public int ShotsFired { get; private set; }

    /// <summary>Bullets that struck a character.</summary>
    public int Hits { get; private set; }

    /// <summary>Bullets that struck a character's head, killing or not.</summary>
    public int HeadShots { get; private set; }

    public int Kills { get; private set; }

    public int HeadKills { get; private set; }

    /// <summary>Shots that struck no character (scenery, or nothing before their range ran out).</summary>
    public int Misses => ShotsFired - Hits - InFlight;

    /// <summary>Bullets fired that have neither landed nor run out of range yet.</summary>
    public int InFlight
    {
        get
        {
            DropLanded();
            return _flying.Count;
        }
    }

    // a long Survival or Free-mode run fires thousands of bullets; the list keeps only those still flying
    private void DropLanded() => _flying.RemoveAll(b => b.Impacted || b.GameObject.IsDestroyed);

    /// <summary>Cash the head shots have paid in this level.</summary>
    public int HeadshotCash { get; private set; }

    public float LongestKillMetres => _killMetres.Count == 0 ? 0f : _killMetres.Max();

    /// <summary>Raised once per bullet that lands on something, with what it did.</summary>
    [field: NotCopied] public event Action<ShotRecord>? Recorded;

    [NotCopied] private readonly List<float> _killMetres = new();
    [NotCopied] private readonly HashSet<IDamageReceiver> _killed = new();
    [NotCopied] private readonly List<Bullet> _flying = new();
    [NotCopied] private readonly ConditionalWeakTable<Bullet, ShotRecord> _landed = new();
    [NotCopied] private readonly FiredHook _fired = new();

    protected override void Awake() => Current = this;

    protected override void OnEnable()
    {
        Current = this;
        _fired.Attach(Rig, OnFired);
    }

    protected override void OnDisable() => _fired.Detach();

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    private void OnFired(Bullet bullet)
    {
        ShotsFired++;
        DropLanded();
        _flying.Add(bullet);
        bullet.Struck += b => Land(b);
    }

    /// <summary>
    /// What <paramref name="bullet"/> did where it landed, counted and paid the first time it is asked
    /// (by the tally itself or by whoever reacts to the strike first); later asks return the same record.
    /// </summary>
    public ShotRecord Land(Bullet bullet)
    {
        if (_landed.TryGetValue(bullet, out ShotRecord? known)) return known;
        ShotRecord record = Classify(bullet);
        if (record.Outcome is ShotOutcome.BodyKill or ShotOutcome.HeadKill && record.Receiver is { } dead && !_killed.Add(dead))
            record = record with { Outcome = record.Outcome == ShotOutcome.HeadKill ? ShotOutcome.HeadHit : ShotOutcome.BodyHit };
        int paid = 0;
        switch (record.Scores ? record.Outcome : record.Outcome is ShotOutcome.Miss ? ShotOutcome.Miss : ShotOutcome.BodyHit)
        {
            case ShotOutcome.HeadKill:
                Hits++; HeadShots++; Kills++; HeadKills++;
                _killMetres.Add(record.Metres);
                paid = PayHeadshot();
                break;
            case ShotOutcome.BodyKill:
                Hits++; Kills++;
                _killMetres.Add(record.Metres);
                break;
            case ShotOutcome.HeadHit:
                Hits++; HeadShots++;
                break;
            case ShotOutcome.BodyHit:
                Hits++;
                break;
        }
        record = record with { CashPaid = paid };
        _landed.AddOrUpdate(bullet, record);
        Recorded?.Invoke(record);
        return record;
    }

    /// <summary>What a bullet that has struck did, before anything is counted.</summary>
    public static ShotRecord Classify(Bullet bullet)
    {
        float metres = bullet.ImpactHit is { } hit ? (hit.Point - bullet.Origin).Length() * MetresPerUnit : 0f;
        HitZone? zone = bullet.ZoneHit;
        IDamageReceiver? receiver = zone?.FindReceiver();
        if (zone is null || receiver is null) return new ShotRecord(ShotOutcome.Miss, metres, null);
        bool head = zone.IsHead;
        bool killed = receiver is DamageManagerBase { hp: <= 0 };
        ShotOutcome outcome = killed ? head ? ShotOutcome.HeadKill : ShotOutcome.BodyKill : head ? ShotOutcome.HeadHit : ShotOutcome.BodyHit;
        return new ShotRecord(outcome, metres, receiver, Scores: receiver is not DamageManagerBase { KillPoints: <= 0 });
    }

    // credited with the level's cash; when the completion has already banked that, the rest goes in now
    private int PayHeadshot()
    {
        if (HeadshotBonus <= 0) return 0;
        General.cash += HeadshotBonus;
        HeadshotCash += HeadshotBonus;
        if (GuiScript.Instance is { levelonce: true } gui) gui.StoreUnpaidCash();
        return HeadshotBonus;
    }
}
