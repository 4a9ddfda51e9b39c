/*
 * Holds a static escape flag, which stays set until code assigns it again.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level02Walk : Behaviour
{
    public static bool escape;
}
