using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Economy;

/// <summary>
/// Paints the prize wheel from <see cref="WheelSegments"/> as the wheel turns: the segment that holds the
/// wheel's angle is always the one under the pointer at the top. The face is a stack of radial fills from
/// the top, clockwise, largest first, so each visible arc shows the colour of one segment or gap.
/// </summary>
public class WheelFace : Behaviour
{
    public static readonly Color PayColour = new(0.95f, 0.72f, 0.18f);
    public static readonly Color PayColourAlt = new(0.22f, 0.62f, 0.34f);
    public static readonly Color SpinAgainColour = new(0.2f, 0.45f, 0.85f);
    public static readonly Color NoPrizeColour = new(0.55f, 0.14f, 0.16f);
    public static readonly Color GapColour = new(0.08f, 0.09f, 0.12f);

    /// <summary>The turning wheel (its local z angle).</summary>
    public Transform? wheel;

    /// <summary>Circle images with a radial fill, in drawing order; one more than the regions.</summary>
    public Image[] pieces = [];

    /// <summary>One caption per segment, in table order.</summary>
    public Label[] captions = [];

    /// <summary>Distance of the captions from the centre, in reference pixels.</summary>
    public float captionRadius = 120f;

    /// <summary>The segments and the gaps between them, clockwise from segment 1, in wheel degrees.</summary>
    public static IReadOnlyList<(float From, float To, WheelSegment? Segment)> Regions { get; } = BuildRegions();

    public static int PieceCount => Regions.Count + 1;

    public static Color ColourOf(WheelSegment? s) => s?.Outcome switch
    {
        null => GapColour,
        WheelOutcome.Pay => s.Number % 4 == 1 ? PayColour : PayColourAlt,
        WheelOutcome.SpinAgain => SpinAgainColour,
        _ => NoPrizeColour,
    };

    public static string CaptionOf(WheelSegment s) => s.Outcome switch
    {
        WheelOutcome.Pay => s.RewardText,
        WheelOutcome.SpinAgain => "SPIN",
        _ => "NONE",
    };

    protected override void LateUpdate() => Paint();

    /// <summary>Lays the colours and captions out for the wheel's angle now.</summary>
    public void Paint()
    {
        float turn = wheel is null ? 0f : wheel.LocalEulerAngles.Z;
        // Arcs on screen, clockwise from the pointer: a wheel angle a shows at a - turn.
        var ends = new List<(float End, Color Colour)>();
        foreach ((float from, float to, WheelSegment? segment) in Regions)
        {
            float start = Mathf.Repeat360(from - turn);
            float end = start + (to - from);
            Color c = ColourOf(segment);
            if (end > 360f)
            {
                ends.Add((360f, c));
                ends.Add((end - 360f, c));
            }
            else
            {
                ends.Add((end, c));
            }
        }
        ends.Sort((a, b) => b.End.CompareTo(a.End));
        for (int i = 0; i < pieces.Length; i++)
        {
            Image piece = pieces[i];
            if (i < ends.Count)
            {
                piece.FillAmount = ends[i].End / 360f;
                piece.Color = ends[i].Colour;
            }
            else
            {
                piece.FillAmount = 0f;
            }
        }

        for (int i = 0; i < captions.Length && i < WheelSegments.All.Count; i++)
        {
            WheelSegment s = WheelSegments.All[i];
            float mid = s.Above > s.Below ? (s.Above + s.Below + 360f) / 2f : (s.Above + s.Below) / 2f;
            float rad = Mathf.Repeat360(mid - turn) * MathF.PI / 180f;
            captions[i].AnchoredPosition = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * captionRadius;
            captions[i].Text = CaptionOf(s);
        }
    }

    private static List<(float, float, WheelSegment?)> BuildRegions()
    {
        var list = new List<(float, float, WheelSegment?)>();
        IReadOnlyList<WheelSegment> all = WheelSegments.All;
        for (int i = 0; i < all.Count; i++)
        {
            WheelSegment s = all[i];
            float from = s.Above;
            float to = s.Above > s.Below ? s.Below + 360f : s.Below;
            list.Add((from, to, s));
            WheelSegment next = all[(i + 1) % all.Count];
            float nextFrom = next.Above < to ? next.Above + 360f * MathF.Ceiling((to - next.Above) / 360f) : next.Above;
            if (nextFrom > to) list.Add((to, nextFrom, null));
        }
        return list;
    }
}
