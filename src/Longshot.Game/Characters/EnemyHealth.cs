using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

public class EnemyHealth : Behaviour
{
    public static int counter;
    public static bool dead;
}
