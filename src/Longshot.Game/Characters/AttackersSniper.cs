/*
 * Holds four static flags that outlive any one instance, plus a static reference that is null
 * until assigned.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

public class AttackersSniper : Behaviour
{
    public static AttackersSniper? Instance;
    public static bool escape;
    public static bool attack;
    public static bool hitplayer;
    public static bool free;
}
