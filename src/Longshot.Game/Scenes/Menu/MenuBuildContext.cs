using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// What the menu builder hands to the pieces of the menu scene built elsewhere (the economy panels).
/// Panels added under <see cref="Screen"/> draw above the main, mode and mission panels and below the
/// settings overlay, the quit dialog and the splash; a panel opened over the mission list (the gun panel)
/// must cover the whole screen, since the list stays active beneath it. The top-right corner
/// (<see cref="CashChipArea"/>) holds the live cash display, drawn above these panels.
/// </summary>
public sealed class MenuBuildContext
{
    public required Scene Scene { get; init; }

    public required Canvas Canvas { get; init; }

    /// <summary>Parent for the economy's panels: a 1280 x 720 frame of the menu canvas.</summary>
    public required Transform Screen { get; init; }

    /// <summary>The menu script; its gun, cash, free-cash, wheel and reward fields are the economy's to wire.</summary>
    public required MainMenuScript Menu { get; init; }

    /// <summary>The object whose audio source plays the click.</summary>
    public required GameObject ButtonSound { get; init; }

    /// <summary>Where the live cash display sits, in the screen frame.</summary>
    public static readonly (float X, float Y, float W, float H) CashChipArea = (1030f, 18f, 230f, 52f);
}
