using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// On the splash picture: once it has been up for <see cref="GraceSeconds"/>, a click, a key or a controller
/// button takes it away early (the first second keeps a stray press from the launch from skipping it).
/// </summary>
public class SplashSkip : Behaviour
{
    public const float GraceSeconds = 1f;

    public MainMenuScript menu = null!;

    private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        if (shown < GraceSeconds) return;
        if (Input.AnyKeyDown || Input.AnyMouseButtonDown || Gamepad.AnyButtonDown) menu.SkipSplash();
    }
}
