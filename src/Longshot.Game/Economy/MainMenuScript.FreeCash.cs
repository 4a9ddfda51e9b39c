namespace Longshot.Game.Frontend;

// The free-cash half of the menu script: the reward cooldowns and the handlers of the free-cash panel,
// kept with the economy scripts they work with.
public partial class MainMenuScript
{
    /// <summary>Step 1 of the menu's frame: count the reward cooldowns down and lock or free their buttons.</summary>
    private void CooldownStep()
    {
        // Filled in together with the free-cash panel.
    }

    public void freepanel()
    {
        ClickSound();
        freecashpanel.SetActive(true);
    }
}
