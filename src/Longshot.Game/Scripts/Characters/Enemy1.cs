namespace Longshot.Game.Scripts.Characters;

/// <summary>City walker under its second name (see <see cref="WalkerBase"/>).</summary>
public class Enemy1 : WalkerBase
{
}
