using Longshot.Platform.Core;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The splash's name and tagline, where they sit on the 1280x720 frame and their colours: the menu's splash
/// is built from these, and the window draws the same before the menu is built, so the first frame shown
/// is already the splash.
/// </summary>
public static class SplashLook
{
    public const string Name = "LONGSHOT", Tagline = "C I T Y   S N I P E R";
    public const float NameTop = 408f, NameHeight = 120f, NameSize = 112f;
    public const float TaglineTop = 526f, TaglineHeight = 40f, TaglineSize = 28f;

    public static Color Background => MenuLook.Night;

    public static Color NameColor => MenuLook.Ink;

    public static Color TaglineColor => MenuLook.Accent;
}
