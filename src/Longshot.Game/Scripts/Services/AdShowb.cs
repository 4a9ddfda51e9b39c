namespace Longshot.Game.Scripts.Services;

/// <summary>The second banner asker; the same behaviour as <see cref="AdShow"/> under its own name.</summary>
public class AdShowb : AdShow
{
}
