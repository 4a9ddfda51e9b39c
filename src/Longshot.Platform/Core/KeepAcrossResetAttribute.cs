namespace Longshot.Platform.Core;

/// <summary>
/// Marks a static cache that every reset leaves alone (it holds no game state, or only what the machine
/// offers). On a class it covers every static of the class; on an auto-property, its backing field.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KeepAcrossResetAttribute : Attribute
{
}
