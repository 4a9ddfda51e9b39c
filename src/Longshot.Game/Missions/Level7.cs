/*
 * Holds a static escape flag, independent of those in the other level classes.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level7 : Behaviour
{
    public static bool escape;
}
