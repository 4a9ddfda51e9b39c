namespace Longshot.Game.Scenes.Kit;

/// <summary>
/// A small seeded generator for scene building only, so a scene looks the same on every load whatever
/// the game's own random source has drawn.
/// </summary>
public sealed class BuildRandom(int seed)
{
    private uint _state = (uint)seed * 2654435761u + 0x9E3779B9u;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + Next() * (max - min);

    public int Range(int min, int maxExclusive) => min + (int)(Next() * (maxExclusive - min));

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
