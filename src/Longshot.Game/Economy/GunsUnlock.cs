/*
 * Holds a static counter that starts at 1 per program run, not per scene.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Economy;

public class GunsUnlock : Behaviour
{
    public static int counter = 1;
}
