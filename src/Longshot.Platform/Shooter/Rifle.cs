using Longshot.Platform.Scenes;

namespace Longshot.Platform.Shooter;

/// <summary>A rifle of the player's vantage rig.</summary>
public class Rifle : Behaviour
{
    /// <summary>The rifle zoom flag: true while the scope is engaged.</summary>
    public bool Zoom;
}
