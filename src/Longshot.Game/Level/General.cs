/*
 * Shares cash, score and Active statically, while the health bar and timer belong to each
 * instance.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Level;

public class General : Behaviour
{
    public static int cash;
    public static int score;
    public static bool Active;

    public Longshot.Platform.Ui.Image? HealthBar;
    public float timer;
}
