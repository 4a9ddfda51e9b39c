/*
 * Turns an icon name into a few raylib shapes, so no image files are read here. Draw first sets up
 * a square frame inside the given rectangle, then each case of its switch places points in that
 * frame as fractions from 0 to 1, which lets an icon keep its proportions at any size. The star's
 * outline takes more work and has its own method, Star. Nothing is kept between calls. Later
 * shapes paint over earlier ones, so the order of calls within a case matters. The shapes go
 * straight to raylib, so a frame must already be open for drawing.
 */
using System.Numerics;
using Longshot.Platform.Ui;
using Raylib_cs;

namespace Longshot.Desktop.UiDrawing;

/// <summary>Draws the icon glyphs of <see cref="UiIcons"/> from simple shapes, fitted into a square in the rectangle.</summary>
internal static class IconPainter
{
    public static void Draw(string name, Rectangle r, Color c)
    {
        // The shorter side gives the square's size, and the spare length of the longer side is
        // split evenly. For a rectangle 60 by 40 at the origin, s is 40 and o is (10, 0).
        float s = MathF.Min(r.Width, r.Height);
        var o = new Vector2(r.X + (r.Width - s) / 2f, r.Y + (r.Height - s) / 2f);
        // Maps a point of the unit square to pixels, with y running down: with s = 40 and o = (10,
        // 0), P(0.5, 0.5) gives (30, 20). Lengths and radii don't go through P, so they must be
        // multiplied by s themselves.
        Vector2 P(float x, float y) => o + new Vector2(x * s, y * s);
        // Stroke width is a tenth of the square but at least 1.5 pixels, so strokes stay visible
        // once s falls below 15.
        float t = MathF.Max(1.5f, s * 0.1f);
        switch (name)
        {
            case UiIcons.Play:
                // Raylib culls triangles whose corners run clockwise on screen, so the corners go
                // top, bottom, tip here. The other fixed triangles in this switch also run
                // counter-clockwise; swapping two corners would make the shape vanish.
                Raylib.DrawTriangle(P(0.25f, 0.15f), P(0.25f, 0.85f), P(0.85f, 0.5f), c);
                break;
            case UiIcons.Pause:
                Raylib.DrawRectangleRec(new Rectangle(P(0.22f, 0.15f), s * 0.2f, s * 0.7f), c);
                Raylib.DrawRectangleRec(new Rectangle(P(0.58f, 0.15f), s * 0.2f, s * 0.7f), c);
                break;
            case UiIcons.Back:
                Raylib.DrawTriangle(P(0.7f, 0.15f), P(0.2f, 0.5f), P(0.7f, 0.85f), c);
                break;
            case UiIcons.Next:
                Raylib.DrawTriangle(P(0.3f, 0.15f), P(0.3f, 0.85f), P(0.8f, 0.5f), c);
                break;
            case UiIcons.Check:
                Raylib.DrawLineEx(P(0.15f, 0.55f), P(0.4f, 0.8f), t * 1.4f, c);
                Raylib.DrawLineEx(P(0.4f, 0.8f), P(0.85f, 0.2f), t * 1.4f, c);
                break;
            case UiIcons.Cross:
                Raylib.DrawLineEx(P(0.2f, 0.2f), P(0.8f, 0.8f), t * 1.4f, c);
                Raylib.DrawLineEx(P(0.8f, 0.2f), P(0.2f, 0.8f), t * 1.4f, c);
                break;
            case UiIcons.Lock:
                // Angles grow clockwise from the right because y points down, so 180 to 360
                // degrees is the upper half of the ring, the arch of the shackle.
                Raylib.DrawRing(P(0.5f, 0.42f), s * 0.17f, s * 0.17f + t, 180f, 360f, 24, c);
                Raylib.DrawRectangleLinesEx(new Rectangle(P(0.33f, 0.3f), t, s * 0.14f), t, c);
                Raylib.DrawRectangleLinesEx(new Rectangle(P(0.67f - t / s, 0.3f), t, s * 0.14f), t, c);
                Raylib.DrawRectangleRounded(new Rectangle(P(0.22f, 0.45f), s * 0.56f, s * 0.42f), 0.25f, 6, c);
                break;
            case UiIcons.Star:
                Star(P(0.5f, 0.53f), s * 0.45f, s * 0.19f, c);
                break;
            case UiIcons.Coin:
            {
                // a face, a milled edge, a raised rim and a struck mark: a coin, not a dot, in any colour
                var shade = new Color(0, 0, 0, (int)(c.A * 0.4f));
                // The face has to come first, because the translucent shade of the rim and mark
                // darkens whatever is already there. The shade's alpha follows the icon's own, so
                // a fading coin fades as a whole.
                Raylib.DrawCircleV(P(0.5f, 0.5f), s * 0.44f, c);
                Raylib.DrawRing(P(0.5f, 0.5f), s * 0.39f, s * 0.44f, 0f, 360f, 40, shade);
                for (int i = 0; i < 16; i++)
                {
                    // Sixteen ticks stand 22.5 degrees apart. They run from 0.395 to 0.435 of s,
                    // just inside the shaded band from 0.39 to 0.44, and are drawn after it so
                    // they show up bright against it.
                    float a = i * MathF.PI / 8f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Raylib.DrawLineEx(P(0.5f, 0.5f) + d * s * 0.395f, P(0.5f, 0.5f) + d * s * 0.435f, MathF.Max(1f, s * 0.03f), c);
                }
                Raylib.DrawRing(P(0.5f, 0.5f), s * 0.27f, s * 0.31f, 0f, 360f, 32, shade);
                Raylib.DrawRectangleRec(new Rectangle(P(0.46f, 0.32f), s * 0.08f, s * 0.36f), shade);
                Raylib.DrawRectangleRec(new Rectangle(P(0.38f, 0.40f), s * 0.24f, s * 0.06f), shade);
                Raylib.DrawRectangleRec(new Rectangle(P(0.38f, 0.54f), s * 0.24f, s * 0.06f), shade);
                break;
            }
            case UiIcons.Heart:
                Raylib.DrawCircleV(P(0.32f, 0.38f), s * 0.2f, c);
                Raylib.DrawCircleV(P(0.68f, 0.38f), s * 0.2f, c);
                Raylib.DrawTriangle(P(0.13f, 0.45f), P(0.5f, 0.88f), P(0.87f, 0.45f), c);
                break;
            case UiIcons.Crosshair:
                Raylib.DrawRing(P(0.5f, 0.5f), s * 0.3f, s * 0.3f + t * 0.6f, 0f, 360f, 48, c);
                Raylib.DrawLineEx(P(0.5f, 0.05f), P(0.5f, 0.4f), t * 0.6f, c);
                Raylib.DrawLineEx(P(0.5f, 0.6f), P(0.5f, 0.95f), t * 0.6f, c);
                Raylib.DrawLineEx(P(0.05f, 0.5f), P(0.4f, 0.5f), t * 0.6f, c);
                Raylib.DrawLineEx(P(0.6f, 0.5f), P(0.95f, 0.5f), t * 0.6f, c);
                break;
            case UiIcons.HitMarker:
            case UiIcons.HeadMarker:
            {
                bool head = name == UiIcons.HeadMarker;
                // the strokes leave the aim point itself clear
                float inner = head ? 0.2f : 0.22f, outer = head ? 0.48f : 0.42f, w = t * (head ? 1.1f : 0.8f);
                // a dark edge under each stroke keeps it readable over sky and over a lit facade alike
                var shade = new Color(0, 0, 0, (int)(c.A * 0.55f));
                // All four dark strokes are finished before the first coloured one, so no dark
                // edge can cover a coloured stroke.
                for (int pass = 0; pass < 2; pass++)
                    for (int i = 0; i < 4; i++)
                    {
                        float a = MathF.PI / 4f + i * MathF.PI / 2f;
                        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                        // The edge is a fixed 2.5 pixels on each side and each end, whatever the
                        // icon's size. For a hit marker with s = 40 the coloured stroke runs from
                        // 8.8 to 16.8 pixels off the centre and is 3.2 wide; its dark edge runs
                        // from 6.3 to 19.3 and is 8.2 wide.
                        float grow = pass == 0 ? 2.5f : 0f;
                        Raylib.DrawLineEx(P(0.5f, 0.5f) + d * (s * inner - grow), P(0.5f, 0.5f) + d * (s * outer + grow), w + grow * 2f, pass == 0 ? shade : c);
                    }
                if (head) Raylib.DrawRing(P(0.5f, 0.5f), s * 0.13f, s * 0.13f + t * 0.5f, 0f, 360f, 32, c);
                break;
            }
            case UiIcons.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Raylib.DrawLineEx(P(0.5f, 0.5f) + d * s * 0.2f, P(0.5f, 0.5f) + d * s * 0.45f, s * 0.14f, c);
                }
                // The ring reaches from 0.12 to 0.34 of s, so it covers the inner ends of the
                // teeth, which start at 0.2, and leaves the hole in the middle open.
                Raylib.DrawRing(P(0.5f, 0.5f), s * 0.12f, s * 0.34f, 0f, 360f, 32, c);
                break;
            case UiIcons.Share:
                Raylib.DrawLineEx(P(0.28f, 0.5f), P(0.72f, 0.25f), t, c);
                Raylib.DrawLineEx(P(0.28f, 0.5f), P(0.72f, 0.75f), t, c);
                Raylib.DrawCircleV(P(0.28f, 0.5f), s * 0.12f, c);
                Raylib.DrawCircleV(P(0.72f, 0.25f), s * 0.12f, c);
                Raylib.DrawCircleV(P(0.72f, 0.75f), s * 0.12f, c);
                break;
            case UiIcons.Home:
                Raylib.DrawTriangle(P(0.5f, 0.12f), P(0.1f, 0.5f), P(0.9f, 0.5f), c);
                Raylib.DrawRectangleRec(new Rectangle(P(0.22f, 0.5f), s * 0.56f, s * 0.36f), c);
                break;
            case UiIcons.Sound:
            case UiIcons.Mute:
                Raylib.DrawRectangleRec(new Rectangle(P(0.12f, 0.38f), s * 0.16f, s * 0.24f), c);
                Raylib.DrawTriangle(P(0.5f, 0.15f), P(0.2f, 0.5f), P(0.5f, 0.85f), c);
                // Both names share the loudspeaker above. Only the right side differs: an arc from
                // -45 to 45 degrees, which faces right, or a small cross.
                if (name == UiIcons.Sound)
                    Raylib.DrawRing(P(0.5f, 0.5f), s * 0.22f, s * 0.22f + t * 0.7f, -45f, 45f, 16, c);
                else
                {
                    Raylib.DrawLineEx(P(0.6f, 0.35f), P(0.9f, 0.65f), t, c);
                    Raylib.DrawLineEx(P(0.9f, 0.35f), P(0.6f, 0.65f), t, c);
                }
                break;
            default:
                // A name without a case gets a thin outline around the full rectangle, not just
                // the square, so an unknown icon shows up instead of leaving a gap.
                Raylib.DrawRectangleLinesEx(r, t * 0.5f, c);
                break;
        }
    }

    private static void Star(Vector2 centre, float outer, float inner, Color c)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Points are 36 degrees apart and begin at -90 degrees, which is straight up on
            // screen. Even indices take the outer radius and odd ones the inner, so a tip points
            // upward.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float rad = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        for (int i = 0; i < 10; i++)
        {
            // The remainder joins the last point to the first and so closes the star.
            Vector2 a = pts[i], b = pts[(i + 1) % 10];
            // With y pointing down, a positive cross product means centre, a, b run clockwise on
            // screen, so a and b are swapped for raylib. With radii 45 and 19 the first pair is
            // about (0, -45) and (11.2, -15.4) from the centre, which gives about 503 and takes
            // the swapped order.
            float cross = (a.X - centre.X) * (b.Y - centre.Y) - (a.Y - centre.Y) * (b.X - centre.X);
            if (cross > 0f) Raylib.DrawTriangle(centre, b, a, c);
            else Raylib.DrawTriangle(centre, a, b, c);
        }
    }
}
