/*
 * Keeps health as one static value, 0 until assigned, not per instance.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

public class PlayerHealth : Behaviour
{
    public static float health;
}
