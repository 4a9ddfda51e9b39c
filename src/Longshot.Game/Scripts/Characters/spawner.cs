namespace Longshot.Game.Scripts.Characters;

/// <summary>Enemy spawner (see <see cref="SpawnerBase"/>).</summary>
public class spawner : SpawnerBase
{
}
