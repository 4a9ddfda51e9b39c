/*
 * Holds two static integers that keep their values when a scene is reloaded.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Level;

public class LevelTimer : Behaviour
{
    public static int bonus;
    public static int totalcash;
}
