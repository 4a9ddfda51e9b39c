namespace Longshot.Game.Scripts.Characters;

/// <summary>What a sign marks: someone to take out before he gets away, or a gunman who shoots back.</summary>
public enum MarkerKind
{
    Target,
    Gunman,
}
