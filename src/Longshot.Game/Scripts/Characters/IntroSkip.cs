using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// A click, a key or a controller button during the level intro ends it at once. Looked at after the frame's
/// updates, so the press that skips is not also the rifle's first shot.
/// </summary>
public class IntroSkip : Behaviour
{
    public CameraMover intro = null!;

    protected override void LateUpdate()
    {
        if (!intro.Flying) return;
        if (Input.AnyKeyDown || Input.AnyMouseButtonDown || Gamepad.AnyButtonDown) intro.Skip();
    }
}
