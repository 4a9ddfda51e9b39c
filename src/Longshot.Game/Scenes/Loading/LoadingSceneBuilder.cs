/*
 * Builds the loading screen as one canvas whose picture, footer and bar are laid out in a 1280 x
 * 720 frame, later pieces lying over earlier ones. The Loading component is made first, and
 * LoadingProgress, added last, receives it together with the bar, the percent label and the ring
 * it has to drive.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Loading;

/// <summary>
/// The loading scene: the city at night seen through a scope, the game's name, a bar that fills over the
/// wait and a turning ring, while <see cref="Scripts.Frontend.Loading"/> counts down to the next scene.
/// </summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public int Index => MissionScenes.Loading;

    public string Name => "Loading";

    public void Build(Scene scene)
    {
        Scripts.Frontend.Loading loading = scene.CreateObject("Loading").AddComponent<Scripts.Frontend.Loading>();
        Kit.ServicesKit.AdBridge(scene);

        GameObject root = scene.CreateObject("LoadingCanvas");
        root.AddComponent<Canvas>();
        Ui.Fill(root.Transform, "Sky", Night);
        Transform f = Frame(root.Transform, "Frame").Transform;

        // The picture: a skyline behind a scope's view, the rest of the screen dark around it.
        Gradient(f, "Glow", -400f, 0f, 2080f, 560f, Night, Dusk);
        // The far row stands on y = 560 and the darker near row on y = 720, so the near one
        // overlaps it. Different seeds give them different towers, the same on each build.
        Skyline(f, "FarCity", 1280f, 560f, 250f, new Color(0.1f, 0.12f, 0.2f), seed: 41);
        Skyline(f, "NearCity", 1280f, 720f, 260f, new Color(0.05f, 0.06f, 0.1f), seed: 43);
        Reticle(f, "Scope", 640f, 330f, 420f, Ink.WithAlpha(0.7f), weight: 4f);

        // Shares the scope's centre and is 50 wider, leaving a 25 pixel margin around it; its
        // lower edge at 565 stays clear of the footer at 585.
        Image ring = Ui.PlaceCentred(Node(f, "Spinner").AddComponent<Image>(), 640f, 330f, 470f, 470f);
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 0.04f;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.3f;
        ring.Color = Accent;

        // Runs from x = -400 to 1680, 400 past the frame on both sides, so the band continues on
        // wider windows.
        Ui.Box(f, "Footer", -400f, 585f, 2080f, 135f, Night.WithAlpha(0.88f), ImageShape.Rectangle);
        Ui.Text(f, "Name", "LONGSHOT", 0f, 24f, 1280f, 70f, 60f, Ink, TextAlign.Center, bold: true);
        Ui.Text(f, "Tip", "Targets run once the first shot is fired. Make it count.", 0f, 598f, 1280f, 28f, 20f, Muted, TextAlign.Center);

        Image track = Ui.Box(f, "Track", 340f, 640f, 600f, 18f, new Color(0f, 0f, 0f, 0.6f));
        Image bar = Node(track.Transform, "Bar").AddComponent<Image>();
        // The 3 pixel inset leaves a 594 x 12 bar inside the 600 x 18 track.
        Stretch(bar, 3f);
        bar.Shape = ImageShape.RoundedRectangle;
        bar.Color = Accent;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty to agree with the "0%" label below.
        bar.FillAmount = 0f;
        Label percent = Ui.Text(f, "Percent", "0%", 950f, 632f, 100f, 34f, 22f, Gold, TextAlign.Left, bold: true);
        Ui.Text(f, "Caption", "LOADING", 200f, 632f, 130f, 34f, 22f, Ink, TextAlign.Right, bold: true);

        LoadingProgress progress = root.AddComponent<LoadingProgress>();
        progress.loading = loading;
        progress.bar = bar;
        progress.percent = percent;
        progress.spinner = ring.GameObject;
    }
}
