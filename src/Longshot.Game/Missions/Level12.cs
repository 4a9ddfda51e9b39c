/*
 * Holds a static escape flag; creating a new instance does not clear it.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level12 : Behaviour
{
    public static bool escape;
}
