namespace Longshot.Platform.Hosting;

/// <summary>
/// Something that pauses the app (the window losing focus, a full-window ad over the game); the host asks each
/// of its sources every frame.
/// </summary>
public interface IPauseSource
{
    /// <summary>The app is paused for this source now: scripts and systems hear the pause.</summary>
    bool Pauses { get; }

    /// <summary>
    /// While it pauses, the scene stands still as well (no scaled time, physics, script or scene load); a source
    /// that does not hold it lets the game run on under the pause (a level opens its pause panel).
    /// </summary>
    bool HoldsScene { get; }
}
