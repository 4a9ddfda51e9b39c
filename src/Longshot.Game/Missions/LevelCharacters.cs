/*
 * Carries one static flag that belongs to the type, not an instance.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class LevelCharacters : Behaviour
{
    public static bool success;
}
