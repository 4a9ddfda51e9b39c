namespace Longshot.Game.Scenes.Levels;

/// <summary>Clip names the level's audio sources play (the host synthesises them by name).</summary>
public static class LevelSounds
{
    public const string Click = "click";
    public const string Count = "count";
    public const string Shot = "shot";
}
