using Longshot.Platform.Scenes;

namespace Longshot.Platform.Physics;

/// <summary>Base of every collider. A trigger reports contacts instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; }
}
