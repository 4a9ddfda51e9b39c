namespace Longshot.Platform.Shooter;

/// <summary>Process-wide state of the shooter kit.</summary>
public static class ShooterKit
{
    /// <summary>True once the player has fired in the running level; the level clears it at start.</summary>
    public static bool ShotFired;

    /// <summary>Tag of every bullet the player's rifles fire.</summary>
    public const string BulletTag = "Bullet";
}
