using Longshot.Platform.Shooter;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// One landed bullet: what it did, how far from the muzzle it struck (metres), and the cash it paid.
/// <paramref name="Scores"/> is false on a character whose kill is worth no points (a hostage, a bodyguard,
/// backup): such a hit is only a hit, never a head shot or a kill for pay, stars or the record.
/// </summary>
public sealed record ShotRecord(ShotOutcome Outcome, float Metres, IDamageReceiver? Receiver, int CashPaid = 0, bool Scores = true)
{
    public bool Head => Outcome is ShotOutcome.HeadHit or ShotOutcome.HeadKill;

    public bool Kill => Outcome is ShotOutcome.BodyKill or ShotOutcome.HeadKill;

    /// <summary>A head shot that counts: on a character that scores.</summary>
    public bool CountsHead => Scores && Head;

    /// <summary>A kill that counts: on a character that scores.</summary>
    public bool CountsKill => Scores && Kill;
}
