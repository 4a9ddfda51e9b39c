using Longshot.Platform.Shooter;

namespace Longshot.Game.Level;

/// <summary>One landed bullet: what it did, how far from the muzzle it struck (metres), and the cash it paid.</summary>
public sealed record ShotRecord(ShotOutcome Outcome, float Metres, IDamageReceiver? Receiver, int CashPaid = 0);
