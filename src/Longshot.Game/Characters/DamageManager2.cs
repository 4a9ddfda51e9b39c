/*
 * Pairs one static Score, starting at 10, with an hp per instance.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

public class DamageManager2 : Behaviour
{
    public static int Score = 10;

    public int hp = 100;
}
