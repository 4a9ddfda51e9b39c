/*
 * Checks that the painted wheel agrees with the WheelSegments table that decides the prizes, in
 * both colours and captions. Face builds a bare wheel with its images and labels, and each test
 * turns it and calls Paint directly, with no host or frames running.
 */
using System.Numerics;
using Longshot.Game.Scripts.Economy;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Economy;

public class WheelFaceTests
{
    private static WheelFace Face(out Transform wheel)
    {
        var scene = new Scene(99, "face");
        GameObject root = scene.CreateObject("Wheel");
        wheel = root.Transform;
        WheelFace face = root.AddComponent<WheelFace>();
        face.wheel = root.Transform;
        face.pieces = Enumerable.Range(0, WheelFace.PieceCount)
            .Select(i => root.CreateChild("Piece" + i).AddComponent<Image>()).ToArray();
        // One label for each segment, in table order, so captions[n - 1] belongs to segment n.
        face.captions = Enumerable.Range(0, WheelSegments.All.Count)
            .Select(i => root.CreateChild("Caption" + i).AddComponent<Label>()).ToArray();
        return face;
    }

    /// <summary>What the drawing shows at a screen angle clockwise from the pointer: the last piece drawn that reaches it.</summary>
    private static Color ColourAt(WheelFace face, float screenDegrees) =>
        face.pieces.Last(p => p.FillAmount * 360f >= screenDegrees).Color;

    [Theory]
    [InlineData(350f)]
    [InlineData(5f)]
    [InlineData(14.5f)]
    [InlineData(35.5f)]
    [InlineData(50f)]
    [InlineData(206f)]
    [InlineData(343.6f)]
    public void PaintedSegments_MatchTheAngleTable_AllRound(float turn)
    {
        WheelFace face = Face(out Transform wheel);
        wheel.LocalEulerAngles = new Vector3(0f, 0f, turn);
        face.Paint();
        // Read back from the transform, so that any rounding of the angle enters the expected side
        // too.
        float actualTurn = wheel.LocalEulerAngles.Z;
        // Starting at 0.05 keeps the half-degree samples off whole and half degrees, where
        // segments begin and end.
        for (float x = 0.05f; x < 360f; x += 0.5f)
        {
            // With a turn of 350, x = 20.05 looks up 370.05, which wraps to 10.05.
            WheelSegment? expected = WheelSegments.At(Mathf.Repeat360(actualTurn + x));
            Assert.Equal(WheelFace.ColourOf(expected), ColourAt(face, x));
        }
    }

    [Fact]
    public void Captions_SitOverTheirSegments()
    {
        WheelFace face = Face(out Transform wheel);
        wheel.LocalEulerAngles = new Vector3(0f, 0f, 50f);
        face.Paint();
        // Segment 3 (36..66, pays 10) is under the pointer: its caption is straight up.
        Label ten = face.captions[2];
        Assert.Equal("10$", ten.Text);
        // Up is negative Y here. The middle of 36..66 is 51, one degree from the turn of 50, so X
        // only has to be near zero.
        Assert.True(ten.AnchoredPosition.Y < 0f && MathF.Abs(ten.AnchoredPosition.X) < 0.1f * face.captionRadius);
        Assert.Equal("SPIN", face.captions[1].Text);
        Assert.Equal("NONE", face.captions[7].Text);
    }
}
