namespace Longshot.Platform.Animation;

/// <summary>
/// The name a clip is asked for by. There is no conversion from a string: a script names a clip by the
/// constant of the set that makes it (<see cref="HumanoidClips"/>), so a misspelt name does not compile.
/// Case-sensitive, as clips are: "idle" and "Idle" are different names.
/// </summary>
public readonly record struct ClipName
{
    public ClipName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
