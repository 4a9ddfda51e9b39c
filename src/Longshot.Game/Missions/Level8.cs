/*
 * Carries one static flag, shared by all instances and kept across scene loads.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level8 : Behaviour
{
    public static bool escape;
}
