/*
 * Holds two static integers, zero at program start and not reset per instance.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level5 : Behaviour
{
    public static int counter;
    public static int temp;
}
