/*
 * Keeps menu state in static fields so it survives the scene change into Loading, which opens the
 * scene numbered leveltoload.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Frontend;

public class MainMenuScript : Behaviour
{
    public static int leveltoload;
    public static bool levelsMenu;
    /// <summary>
    /// Loading clears this before requesting its interstitial, so setting it once allows one
    /// request.
    /// </summary>
    public static bool isShowLoadingAd;
    public static bool once;
    public static bool splashcheck = true;
}
