/*
 * Holds a static escape flag, readable by other scripts without an instance.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level1 : Behaviour
{
    public static bool escape;
}
