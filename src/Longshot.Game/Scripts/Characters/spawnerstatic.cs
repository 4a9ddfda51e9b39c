namespace Longshot.Game.Scripts.Characters;

/// <summary>Enemy spawner under its second name (see <see cref="SpawnerBase"/>).</summary>
public class spawnerstatic : SpawnerBase
{
}
