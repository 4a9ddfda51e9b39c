/*
 * Holds two static flags, shared by all instances and kept across scene changes.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

public class Attackers : Behaviour
{
    public static bool attack;
    public static bool free;
}
