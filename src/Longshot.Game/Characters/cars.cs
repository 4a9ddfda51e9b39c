/*
 * Holds one static flag, false at program start and shared by all instances.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

public class cars : Behaviour
{
    public static bool walkBitch;
}
