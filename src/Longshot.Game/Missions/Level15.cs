/*
 * Holds a static escape flag, one value however many instances exist.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level15 : Behaviour
{
    public static bool escape;
}
