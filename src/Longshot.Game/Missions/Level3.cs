/*
 * Holds a static escape flag, which destroying the component leaves unchanged.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level3 : Behaviour
{
    public static bool escape;
}
