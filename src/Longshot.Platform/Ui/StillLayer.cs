using Longshot.Platform.Scenes;

namespace Longshot.Platform.Ui;

/// <summary>
/// Marks a part of the UI (this object and everything under it) that looks the same from frame to frame: a
/// screen's backdrop. A renderer may paint the still parts at the bottom of the draw list once, into a
/// picture, and paint them again only when one of them changes, the window is resized or the text size is.
/// </summary>
public sealed class StillLayer : Component
{
}
