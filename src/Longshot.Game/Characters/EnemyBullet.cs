using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

public class EnemyBullet : Behaviour
{
    public static bool bulletHit;
}
