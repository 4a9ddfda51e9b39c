/*
 * Builds one still scene that puts 3D primitives and the UI widgets side by side, for judging by
 * eye. Build runs once from top to bottom: camera and sun, then the meshes through the Mesh
 * helper, then a canvas whose widgets are made with UiKit.Node and placed with UiKit.Span. No
 * behaviour is added here, so states that would need a pointer or a running game, such as a
 * pressed button, a part-filled bar or a scrolled list, are set by hand. The order matters at the
 * list, where the scrollbar is linked before the view is scrolled.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using Camera = Longshot.Platform.Rendering.Camera;
using Color = Longshot.Platform.Core.Color;
using Image = Longshot.Platform.Ui.Image;

namespace Longshot.Desktop.TestScenes;

/// <summary>
/// Test scene 90 (not part of the game): primitives on a ground plane under the sun, and a canvas with a
/// mark-up label with double spaces, a button in each of its four looks, filled images, icons, a scroll
/// view with a bar, and labels pinned to the corners to show the anchoring.
/// </summary>
internal static class UiTestScene
{
    /// <summary>
    /// Index and Name are public so that the scene can be registered together with Build; this
    /// class does not register itself.
    /// </summary>
    public const int Index = 90;
    public const string Name = "UI and 3D test";

    public static void Build(Scene scene)
    {
        GameObject camObj = scene.CreateObject("Camera", new Vector3(0f, 3f, -9f));
        camObj.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        camObj.AddComponent<Camera>();
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();

        Mesh(scene, "Ground", PrimitiveMesh.Plane, new Vector3(0f, 0f, 20f), new Vector3(200f, 1f, 200f), new Color(0.35f, 0.42f, 0.3f), true);
        // Box and sphere are centred at half their size, 0.75 for 1.5 and 0.6 for 1.2, so they
        // rest on the ground at y 0.
        Mesh(scene, "Box", PrimitiveMesh.Box, new Vector3(-3f, 0.75f, 0f), new Vector3(1.5f), new Color(0.8f, 0.3f, 0.25f), false, new Vector3(0f, 30f, 0f));
        Mesh(scene, "Sphere", PrimitiveMesh.Sphere, new Vector3(-1f, 0.6f, 1f), new Vector3(1.2f), new Color(0.3f, 0.55f, 0.85f), false);
        Mesh(scene, "Cylinder", PrimitiveMesh.Cylinder, new Vector3(1f, 1f, 1.5f), new Vector3(1f, 1f, 1f), new Color(0.85f, 0.75f, 0.3f), false);
        Mesh(scene, "Capsule", PrimitiveMesh.Capsule, new Vector3(3f, 1f, 0f), new Vector3(1f), new Color(0.6f, 0.4f, 0.75f), false);
        // The helper returns the renderer, which lets this one sphere be made emissive without
        // another parameter.
        Mesh(scene, "Lamp", PrimitiveMesh.Sphere, new Vector3(4.5f, 2.5f, 2f), new Vector3(0.5f), new Color(1f, 0.95f, 0.6f), false).Emissive = true;
        for (int i = 0; i < 12; i++)
        {
            // i * 7 % 5 runs 0, 2, 4, 1, 3, giving heights of 6, 14, 22, 10, 18 over and over.
            // Each box is centred at h / 2 so its foot stays on the ground, and i % 3 sets it in
            // one of three rows, at z 40, 48 or 56.
            float x = -30f + i * 5.5f, h = 6f + (i * 7 % 5) * 4f;
            Mesh(scene, "Tower" + i, PrimitiveMesh.Box, new Vector3(x, h / 2f, 40f + (i % 3) * 8f), new Vector3(4f, h, 4f),
                new Color(0.55f + (i % 3) * 0.1f, 0.55f, 0.6f), true);
        }

        GameObject canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        Transform root = canvasObj.Transform;

        // The arguments after the widget are the two anchor corners, the pivot, the offset and the
        // size, with y running down from the top. Where the anchors stretch, the size is added to
        // the parent's: -80 here leaves 40 free at either side.
        var title = UiKit.Span(UiKit.Node(root, "Title").AddComponent<Label>(), new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 16f), new(-80f, 90f));
        // The doubled spaces within and around the tags are what this label tests, so they must
        // not be tidied away.
        title.Text = "<color=red>No  health ,  Limited  time </color>,   earn  as  much  cash  as  you  can  in  the  given  time  !!!";
        title.FontSize = 26f;
        var sub = UiKit.Span(UiKit.Node(root, "Sub").AddComponent<Label>(), new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 100f), new(900f, 40f));
        sub.Text = "Kill  the <color=white>  Cop  </color>  and <color=#FFD700> Drug  Dealer</color> — <b>bold</b> <size=32>big</size> <color=green>Mode</color>";
        sub.Color = new Color(0.85f, 0.85f, 0.85f);
        sub.FontSize = 22f;

        string[] names = ["Normal", "Hover", "Pressed", "Disabled"];
        for (int i = 0; i < 4; i++)
        {
            // The offsets run -110, -40, 30, 100 from the middle of the left edge; at a height of
            // 56 that leaves 14 between buttons.
            var b = UiKit.Span(UiKit.Node(root, "Button" + names[i]).AddComponent<Button>(), new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(40f, -110f + i * 70f), new(220f, 56f));
            b.Color = new Color(0.15f, 0.55f, 0.95f);
            b.Shape = ImageShape.RoundedRectangle;
            b.HoverColor = new Color(1.25f, 1.25f, 1.1f);
            b.PressedColor = new Color(0.55f, 0.55f, 0.6f);
            b.DisabledColor = new Color(0.45f, 0.45f, 0.45f, 0.7f);
            // The cast relies on ButtonLook numbering its looks in the order of names; if that
            // order changes, the captions no longer match what they name.
            b.PreviewLook = (ButtonLook)i;
            if (i == 3) b.Interactable = false;
            // Anchored to all four corners with no offset or extra size, the caption covers its
            // whole button and is centred by the label's own alignment.
            var cap = UiKit.Span(UiKit.Node(b.Transform, "Text").AddComponent<Label>(), new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            cap.Text = names[i];
            cap.FontSize = 24f;
        }

        var barBack = UiKit.Span(UiKit.Node(root, "HealthBack").AddComponent<Image>(), new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, -60f), new(420f, 28f));
        barBack.Color = new Color(0.1f, 0.1f, 0.1f, 0.7f);
        // Both bars hang from the bottom edge: the back spans 60 to 88 above it and this one 64 to
        // 84. With a width of 412 against 420, that shows a rim of 4 all round, to be kept when
        // either is resized.
        var bar = UiKit.Span(UiKit.Node(root, "HealthBar").AddComponent<Image>(), new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, -64f), new(412f, 20f));
        bar.Color = new Color(0.2f, 0.85f, 0.3f);
        bar.FillAmount = 0.65f;
        // The next three images show the radial fill on a circle, a ring and a plain rectangle,
        // each at a different amount; the fourth fills vertically with rounded corners.
        var timer = UiKit.Span(UiKit.Node(root, "Timer").AddComponent<Image>(), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(-40f, 40f), new(110f, 110f));
        timer.Shape = ImageShape.Circle;
        timer.FillMethod = FillMethod.Radial;
        timer.FillAmount = 0.7f;
        timer.Color = new Color(1f, 0.6f, 0.1f);
        var ring = UiKit.Span(UiKit.Node(root, "Ring").AddComponent<Image>(), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 40f), new(110f, 110f));
        ring.Shape = ImageShape.Ring;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.4f;
        ring.Color = new Color(0.9f, 0.2f, 0.3f);
        var square = UiKit.Span(UiKit.Node(root, "SquareFill").AddComponent<Image>(), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(-40f, -90f), new(100f, 100f));
        square.FillMethod = FillMethod.Radial;
        square.FillAmount = 0.6f;
        square.Color = new Color(0.3f, 0.8f, 0.9f);
        var vert = UiKit.Span(UiKit.Node(root, "VerticalFill").AddComponent<Image>(), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, -90f), new(60f, 100f));
        vert.FillMethod = FillMethod.Vertical;
        vert.FillAmount = 0.3f;
        vert.Shape = ImageShape.RoundedRectangle;
        vert.Color = new Color(0.95f, 0.85f, 0.3f);
        // Runs over the whole icon list, so a newly added icon shows up here by itself, 44 further
        // right than the one before.
        for (int i = 0; i < UiIcons.All.Count; i++)
        {
            var icon = UiKit.Span(UiKit.Node(root, "Icon" + i).AddComponent<Image>(), new(0f, 1f), new(0f, 1f), new(0f, 1f), new(20f + i * 44f, -110f), new(36f, 36f));
            icon.Shape = ImageShape.Icon;
            icon.Icon = UiIcons.All[i];
        }

        var view = UiKit.Span(UiKit.Node(root, "List").AddComponent<ScrollView>(), new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f), new(-60f, 20f), new(300f, 320f));
        view.Color = new Color(0f, 0f, 0f, 0.55f);
        // Twenty rows at a pitch of 44 make 880, of which the view shows 320, so 560 is left to
        // scroll. The row count and the pitch are repeated in the loop below and must change
        // together with this.
        view.ContentHeight = 20 * 44f;
        // At 70 the first row (2 to 42) is scrolled out and the second (46 to 86) is cut by the
        // top edge, which puts the clipping in plain sight.
        view.ScrollOffset = 70f;
        for (int i = 0; i < 20; i++)
        {
            // A height of 40 placed 2 into each 44 leaves a gap of 4 between rows, and the width
            // of -8 leaves 4 free at either side.
            var row = UiKit.Span(UiKit.Node(view.Transform, "Row" + i).AddComponent<Image>(), new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, i * 44f + 2f), new(-8f, 40f));
            row.Color = i % 2 == 0 ? new Color(1f, 1f, 1f, 0.12f) : new Color(1f, 1f, 1f, 0.05f);
            // Narrowed by 24 and moved right by 12, the text starts 24 in from the row's left edge
            // and ends at its right edge.
            var text = UiKit.Span(UiKit.Node(row.Transform, "Text").AddComponent<Label>(), new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(12f, 0f), new(-24f, 0f));
            text.Text = $"Mission {i + 1}  <color=#FF5050>locked</color>";
            text.Alignment = TextAlign.Left;
            text.FontSize = 20f;
        }
        // Same height and vertical offset as the view. Its left edge is 56 from the right of the
        // canvas and the view ends at 60, so 4 lies between them.
        var sb = UiKit.Span(UiKit.Node(root, "ListBar").AddComponent<Scrollbar>(), new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f), new(-40f, 20f), new(16f, 320f));
        sb.Vertical = true;
        sb.Color = new Color(0.2f, 0.2f, 0.2f, 0.8f);
        view.VerticalScrollbar = sb;
        // Comes after the bar is linked, so that the bar can take part; 320 is the view's height
        // as given to Span above.
        view.ScrollTo(view.ScrollOffset, 320f);

        // This label and the next use the same corner for anchors and pivot, so their offsets are
        // plain margins from that corner: 8 across and 4 down, negative at the bottom right.
        var tl = UiKit.Span(UiKit.Node(root, "TopLeft").AddComponent<Label>(), new(0f, 0f), new(0f, 0f), new(0f, 0f), new(8f, 4f), new(200f, 24f));
        tl.Text = "top left";
        tl.FontSize = 16f;
        tl.Alignment = TextAlign.TopLeft;
        var br = UiKit.Span(UiKit.Node(root, "BottomRight").AddComponent<Label>(), new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-8f, -4f), new(260f, 24f));
        br.Text = "bottom right  (anchored)";
        br.FontSize = 16f;
        br.Alignment = TextAlign.BottomRight;
    }

    /// <summary>
    /// Makes one coloured object and returns its renderer for further settings. A null euler leaves
    /// the rotation the object was created with.
    /// </summary>
    private static MeshRenderer Mesh(Scene scene, string name, PrimitiveMesh mesh, Vector3 pos, Vector3 scale, Color color, bool isStatic, Vector3? euler = null)
    {
        GameObject g = scene.CreateObject(name, pos);
        g.Transform.LocalScale = scale;
        if (euler is { } e) g.Transform.EulerAngles = e;
        var r = g.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.IsStatic = isStatic;
        return r;
    }
}
