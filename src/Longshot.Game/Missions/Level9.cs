/*
 * Holds two static integers and adds no behaviour of its own.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level9 : Behaviour
{
    public static int kills;
    public static int remaining;
}
