using System.Numerics;
using Longshot.Platform.Shooter;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the shooter kit's scope overlay over the 3D view: black around the lens, a dark rim, a duplex
/// cross with hold-over marks that keep their angle as the zoom changes, a red centre dot, and small bars
/// for the breath left and the bolt or reload under way; with the wind hint on, a ring where the shot will land.
/// </summary>
internal static class ScopePainter
{
    public static void Draw(ScopeOverlay o, int w, int h)
    {
        var c = new Vector2(w / 2f, h / 2f);
        float r = o.LensRadius * h;
        float outer = MathF.Sqrt(w * w + h * h);
        RColor black = new(0, 0, 0, 255);
        Raylib.DrawRing(c, r, outer, 0f, 360f, 96, black);
        Raylib.DrawRing(c, r - 6f, r, 0f, 360f, 96, new RColor(18, 18, 20, 255));
        Raylib.DrawRing(c, r * 0.985f - 6f, r - 6f, 0f, 360f, 96, new RColor(0, 0, 0, 90)); // the lens edge darkens

        RColor ink = StaticBatches.ToBytes(o.ReticleColor);
        float thin = MathF.Max(1f, o.ReticleWidth * h / 720f), thick = thin * 3.5f;
        float post = r * 0.55f;
        // fine cross through the middle, heavy posts towards the rim
        Raylib.DrawLineEx(c + new Vector2(-post, 0), c + new Vector2(post, 0), thin, ink);
        Raylib.DrawLineEx(c + new Vector2(0, -post), c + new Vector2(0, post), thin, ink);
        foreach (Vector2 dir in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            Raylib.DrawLineEx(c + dir * post, c + dir * (r - 6f), thick, ink);

        float pxPerDegree = h / MathF.Max(0.1f, o.FieldOfView);
        float step = o.MarkDegrees * pxPerDegree;
        if (step > 4f)
            for (int k = 1; k <= o.Marks; k++)
            {
                float d = k * step;
                if (d >= post) break;
                float half = (k % 2 == 0 ? 7f : 4f) * h / 720f;
                Raylib.DrawLineEx(c + new Vector2(-half, d), c + new Vector2(half, d), thin, ink); // hold-over below
                Raylib.DrawLineEx(c + new Vector2(d, -half), c + new Vector2(d, half), thin, ink);
                Raylib.DrawLineEx(c + new Vector2(-d, -half), c + new Vector2(-d, half), thin, ink);
                Raylib.DrawCircleV(c + new Vector2(0, -d), thin * 1.2f, ink);
            }
        Raylib.DrawCircleV(c, MathF.Max(1.5f, thin * 1.1f), new RColor(220, 30, 30, 255));
        if (o.HintVisible)
        {
            // where the shot lands: a ring the player puts on the target instead of the centre
            Vector2 at = c + new Vector2(o.HintDegrees.X, -o.HintDegrees.Y) * pxPerDegree;
            float ring = 11f * h / 720f;
            // a dark edge on both sides keeps it readable over any wall or sky
            Raylib.DrawRing(at, ring - thin, ring + thin * 2.3f, 0f, 360f, 32, new RColor(0, 0, 0, 200));
            Raylib.DrawRing(at, ring, ring + thin * 1.3f, 0f, 360f, 32, StaticBatches.ToBytes(o.HintColor));
        }

        // breath and rifle state under the lens; a full breath bar at rest is only a stray line at the lens foot
        float barW = r * 0.5f, barH = MathF.Max(3f, h / 180f);
        var breath = new Rectangle(c.X - barW / 2f, c.Y + r + barH * 2f, barW, barH);
        if (breath.Y + barH < h && (o.Steadying || o.SteadyLeft < 0.999f))
        {
            Raylib.DrawRectangleRec(breath, new RColor(60, 60, 60, 255));
            Raylib.DrawRectangleRec(breath with { Width = barW * Math.Clamp(o.SteadyLeft, 0f, 1f) },
                o.Steadying ? new RColor(120, 200, 255, 255) : new RColor(200, 200, 200, 255));
        }
        if (o.Cycling > 0f)
        {
            float a = 360f * Math.Clamp(o.Cycling, 0f, 1f);
            Raylib.DrawRing(c + new Vector2(r * 0.78f, r * 0.78f), 9f * h / 720f, 13f * h / 720f, -90f, -90f + a, 32,
                o.Reloading ? new RColor(230, 160, 40, 255) : new RColor(200, 200, 200, 255));
        }
    }
}
