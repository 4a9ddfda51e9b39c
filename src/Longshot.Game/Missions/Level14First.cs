/*
 * Holds a static escape flag of its own, false until first set.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level14First : Behaviour
{
    public static bool escape;
}
