/*
 * Keeps the level's failed, completed and nextbool flags static, so a new instance does not reset
 * them.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Level;

public class GuiScript : Behaviour
{
    public static GuiScript? Instance;
    public static bool failed;
    public static bool completed;
    public static bool nextbool;

    public void ComlpleteFuction()
    {
    }

    public void FailFuction()
    {
    }
}
