namespace Longshot.Platform.Core;

/// <summary>
/// Marks a static the host sets up for its run before the game starts (the store, the settings, the clock, the
/// sound output, the log sinks): a new game host leaves it as its host set it, and only the full process reset
/// puts it back. On a class it covers every static of the class; on an auto-property, its backing field.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SetUpByHostAttribute : Attribute
{
}
