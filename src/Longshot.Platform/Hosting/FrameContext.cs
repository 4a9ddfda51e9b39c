using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Hosting;

/// <summary>
/// What drawing one frame needs, gathered by the host once the frame's scripts and late work are done and
/// handed to the renderer: the renderer looks nothing up for itself.
/// </summary>
/// <param name="Scene">The scene drawn.</param>
/// <param name="Camera">The view drawn from (the scene's main camera: the intro's, the eye's, the bullet camera's); null draws no 3D view.</param>
/// <param name="Scope">The scope over the view, only while it is engaged and the view is the rig's own eye.</param>
/// <param name="Ui">The UI's draw list, laid over everything; null when the host runs no UI.</param>
/// <param name="Width">The window's width in pixels.</param>
/// <param name="Height">The window's height in pixels.</param>
/// <param name="RenderScale">The share of the window's pixels the 3D view is drawn at.</param>
public readonly record struct FrameContext(
    Scene Scene,
    Camera? Camera,
    ScopeOverlay? Scope,
    IReadOnlyList<UiDrawItem>? Ui,
    int Width,
    int Height,
    RenderScaleController RenderScale)
{
    /// <summary>The frame <paramref name="host"/> draws of <paramref name="scene"/> now.</summary>
    public static FrameContext Of(Scene scene, GameHost host)
    {
        Camera? camera = Camera.MainOf(scene);
        ShooterRig? rig = ShooterRig.Current;
        ScopeOverlay? scope = rig is { Overlay: { Visible: true } overlay } && camera is not null && camera == rig.View ? overlay : null;
        return new FrameContext(scene, camera, scope, host.GetSystem<UiSystem>()?.DrawList, UiScreen.WindowWidth, UiScreen.WindowHeight, host.RenderScale);
    }
}
