namespace Longshot.Game.Scripts.Characters;

/// <summary>City walker (see <see cref="WalkerBase"/>).</summary>
public class Enemy : WalkerBase
{
}
