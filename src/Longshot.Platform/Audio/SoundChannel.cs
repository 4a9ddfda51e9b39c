namespace Longshot.Platform.Audio;

/// <summary>Which of the player's volumes a sound answers to (on top of the master volume).</summary>
public enum SoundChannel
{
    Effects,
    Ambience,
}
