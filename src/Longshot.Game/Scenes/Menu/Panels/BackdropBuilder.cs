using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The menu's backdrop: sky, glow, moon, skyline and the turning scope rings.</summary>
internal static class BackdropBuilder
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        // the sky, glow, moon and skyline never change: the painter keeps them as one picture
        Ui.Fill(canvas, "Sky", Night).GameObject.AddComponent<StillLayer>();
        GameObject frame = Frame(canvas, "Backdrop");
        Transform t = frame.Transform;
        Gradient(t, "Glow", -400f, 0f, 2080f, 640f, Night, Dusk);
        Ui.Box(t, "Moon", 1110f, 96f, 74f, 74f, new Color(0.93f, 0.9f, 0.8f, 0.9f), ImageShape.Circle);
        Ui.Box(t, "MoonShade", 1128f, 88f, 70f, 70f, Night, ImageShape.Circle);
        Skyline(t, "FarCity", 1280f, 640f, 260f, new Color(0.1f, 0.12f, 0.2f), seed: 11);
        Skyline(t, "NearCity", 1280f, 720f, 230f, new Color(0.05f, 0.06f, 0.1f), seed: 23);
        foreach (string still in new[] { "Glow", "Moon", "MoonShade", "FarCity", "NearCity" })
            t.Find(still)!.GameObject.AddComponent<StillLayer>();

        // Scope rings around the right half of the screen; the menu turns them.
        menu.set1 = ScopeRing(t, "set1", 380f, Accent.WithAlpha(0.6f), 0.7f);
        menu.set2 = ScopeRing(t, "set2", 310f, Ink.WithAlpha(0.35f), 0.55f);

        Reticle(t, "Scope", 960f, 270f, 220f, Ink.WithAlpha(0.45f), weight: 3f);
    }

    /// <summary>A part ring around the scope's centre, drawn as far round as <paramref name="share"/>.</summary>
    private static GameObject ScopeRing(Transform t, string name, float size, Color color, float share)
    {
        Image ring = Ui.PlaceCentred(Node(t, name).AddComponent<Image>(), 960f, 270f, size, size);
        ring.Shape = ImageShape.Ring;
        ring.Color = color;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = share;
        return ring.GameObject;
    }
}
