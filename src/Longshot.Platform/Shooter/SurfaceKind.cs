namespace Longshot.Platform.Shooter;

/// <summary>What a bullet strikes, for its sound and the puff it throws up.</summary>
public enum SurfaceKind
{
    Concrete,
    Metal,
    Glass,
    Flesh,
}
