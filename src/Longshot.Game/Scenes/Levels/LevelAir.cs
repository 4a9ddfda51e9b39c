namespace Longshot.Game.Scenes.Levels;

/// <summary>A level's air: the heading it blows towards (degrees, 0 = +Z), its strength in m/s and its gust share.</summary>
public readonly record struct LevelAir(float Heading, float Speed, float Gust = 0.2f)
{
    public static readonly LevelAir Calm = new(0f, 0f, 0f);
}
