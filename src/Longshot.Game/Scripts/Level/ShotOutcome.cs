namespace Longshot.Game.Scripts.Level;

/// <summary>What a bullet of the player's did where it landed.</summary>
public enum ShotOutcome
{
    None,
    Miss,
    BodyHit,
    HeadHit,
    BodyKill,
    HeadKill,
}
