/*
 * Builds the wheel's pop-up and returns its SpinningWheel, which RewardPopupBuilder needs for its
 * shared panel and message. Build puts two components on one clear image: SpinningWheel answers
 * the SPIN button, and WheelFace paints the face from the pieces and captions made here. The hub
 * and pointer belong to the card, not the face, so turning the face leaves them still.
 */
using System.Numerics;
using Longshot.Game.Scripts.Economy;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The daily wheel: its painted face, hub and pointer, spin and the last win.</summary>
internal static class WheelPanelBuilder
{
    public const float WheelSize = 400f;

    public static SpinningWheel Build(Transform screen, FreePanelScript free)
    {
        (GameObject panel, Transform c) = Popup(screen, "SPinPanel", "WheelCard", 290f, 40f, 700f, 640f);
        free.spinpanel = panel;
        Ui.Text(c, "Title", "DAILY  WHEEL", 0f, 18f, 700f, 52f, 38f, Ink, TextAlign.Center, bold: true);
        // Closing is handled by the free-cash panel, not the wheel.
        Ui.Button(c, "backfromSpin", 624f, 18f, 56f, 56f, Steel, free, nameof(FreePanelScript.backfromSpin), icon: UiIcons.Cross).Cancel = true;

        float cx = 350f, cy = 320f, r = WheelSize / 2f;
        // A gold circle 14 larger all round, so only a ring of it shows outside the face.
        Ui.Box(c, "Rim", cx - r - 14f, cy - r - 14f, WheelSize + 28f, WheelSize + 28f, Gold, ImageShape.Circle);
        Image face = Ui.PlaceCentred(Node(c, "Wheel").AddComponent<Image>(), cx, cy, WheelSize, WheelSize);
        // Clear, because the face is only a holder: the pieces make up what is seen.
        face.Color = Color.Clear;
        SpinningWheel wheel = face.GameObject.AddComponent<SpinningWheel>();
        WheelFace painter = face.GameObject.AddComponent<WheelFace>();
        painter.wheel = face.Transform;
        // Captions belong 140 out from the centre on a face of radius 200.
        painter.captionRadius = r * 0.7f;
        painter.pieces = new Image[WheelFace.PieceCount];
        for (int i = 0; i < painter.pieces.Length; i++)
        {
            Image piece = Node(face.Transform, "Piece" + i).AddComponent<Image>();
            // Each piece covers the whole face as a full circle; its radial fill is what cuts it
            // down to a slice.
            Stretch(piece);
            piece.Shape = ImageShape.Circle;
            piece.FillMethod = FillMethod.Radial;
            piece.FillOrigin = 0;
            piece.FillClockwise = true;
            painter.pieces[i] = piece;
        }
        // One caption for each segment, counted apart from the pieces, which go by PieceCount.
        painter.captions = new Label[WheelSegments.All.Count];
        for (int i = 0; i < painter.captions.Length; i++)
        {
            Label caption = Node(face.Transform, "Caption" + (i + 1)).AddComponent<Label>();
            // All captions start at the centre of the face; they are made after the pieces so the
            // lettering lies on top.
            Anchor(caption, UiAnchor.Center, UiAnchor.Center, Vector2.Zero, new Vector2(90f, 30f));
            caption.FontSize = 20f;
            caption.Bold = true;
            caption.Color = Ink;
            painter.captions[i] = caption;
        }
        Ui.Box(c, "Hub", cx - 34f, cy - 34f, 68f, 68f, CardEdge, ImageShape.Circle);
        Ui.Box(c, "HubDot", cx - 12f, cy - 12f, 24f, 24f, Accent, ImageShape.Circle);
        // The pointer over the top of the wheel: the segment under it is the one that pays.
        Ui.Box(c, "PointerStem", cx - 5f, cy - r - 30f, 10f, 46f, Accent, ImageShape.RoundedRectangle);
        Ui.Box(c, "PointerHead", cx - 16f, cy - r - 44f, 32f, 32f, Accent, ImageShape.Circle);
        // Paint has to come after the wheel, radius, pieces and captions are set, as these fields
        // are all the painter is given.
        painter.Paint();

        wheel.Spinbutton = Ui.Button(c, "Spinbutton", 225f, 548f, 250f, 72f, Go, wheel, nameof(SpinningWheel.SpinFunction), "SPIN", 34f).GameObject;
        Ui.Text(c, "LastWinCaption", "WON", 520f, 560f, 80f, 24f, 16f, Muted, TextAlign.Right, bold: true);
        wheel.reward = Ui.Text(c, "reward", "", 520f, 584f, 80f, 32f, 26f, Gold, TextAlign.Right, bold: true);
        return wheel;
    }
}
