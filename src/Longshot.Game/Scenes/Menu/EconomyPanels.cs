namespace Longshot.Game.Scenes.Menu;

/// <summary>The gun, get-cash, free-cash and wheel panels of the menu scene and the reward popup.</summary>
public static class EconomyPanels
{
    /// <summary>Builds the panels under <see cref="MenuBuildContext.Screen"/> and wires them into the menu script.</summary>
    public static void Build(MenuBuildContext ctx)
    {
        // Filled in with the gun shop and the free-cash panel.
        _ = ctx;
    }
}
