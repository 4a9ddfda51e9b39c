namespace Longshot.Platform.Hosting;

/// <summary>The platform systems every host runs, in the order they run within each hook, and the ads' pause.</summary>
public static class DefaultSystems
{
    public static void AddTo(GameHost host)
    {
        // One line per system; keep the order: input and UI first, then physics and movement, store last.
        host.AddSystem(new Services.LocalServicesSystem()); // its screens lie over the game's before the UI lays out
        host.AddSystem(new Ui.UiSystem());
        host.AddSystem(new Physics.PhysicsSystem());
        host.AddSystem(new Navigation.NavigationSystem());
        host.AddSystem(new Storage.ProgressStoreSystem());
        // a full-window ad holds the game under it
        host.AddPauseSource(new Ads.AdCover());
    }
}
