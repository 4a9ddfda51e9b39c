namespace Longshot.Platform.Core;

/// <summary>Marks a static cache that a reset must leave alone (it holds no game state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepAcrossResetAttribute : Attribute
{
}
