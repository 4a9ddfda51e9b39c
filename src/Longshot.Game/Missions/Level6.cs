/*
 * Holds a static escape flag, which carries over when the level is replayed.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level6 : Behaviour
{
    public static bool escape;
}
