/*
 * Holds one static escape flag, separate from the same-named flags of other classes.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Enemies : Behaviour
{
    public static bool escape;
}
