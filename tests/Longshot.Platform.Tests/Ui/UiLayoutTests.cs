/*
 * Checks how the window size sets the canvas scale and how anchors, pivots and scrolling become
 * rectangles in canvas units. The window size lives in the static UiScreen, so each test creates a
 * host before reading or changing it.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// The expected scale is the smaller of width / 1280 and height / 720. For 2560 x 1080 that is
    /// min(2, 1.5) = 1.5, so the canvas grows to about 1707 wide; for 1280 x 1024 it is 1 and the
    /// canvas grows taller instead.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f)]
    [InlineData(1920, 1080, 1.5f, 1280f)]
    [InlineData(2560, 1080, 1.5f, 2560f / 1.5f)]
    [InlineData(1280, 1024, 1f, 1280f)]
    public void Canvas_AtWindowSize_KeepsAspectAndSpansTheWindow(int w, int h, float scale, float canvasWidth)
    {
        _ = new HeadlessHost();
        UiScreen.SetWindowSize(w, h);
        Assert.Equal(scale, UiScreen.Scale, 4);
        Assert.Equal(canvasWidth, UiScreen.CanvasSize.X, 2);
        Assert.Equal(h / scale, UiScreen.CanvasSize.Y, 2);
    }

    [Fact]
    public void Element_AnchoredToCorner_StaysAtThatCornerOnAWiderWindow()
    {
        Label? corner = null;
        Image? stretched = null;
        HeadlessHost host = UiFixture.Start((scene, canvas) =>
        {
            corner = scene.CreateObject("Corner", canvas).AddComponent<Label>();
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1, 1);
            corner.AnchoredPosition = new Vector2(-10, -10);
            corner.SizeDelta = new Vector2(200, 30);
            stretched = scene.CreateObject("Bar", canvas).AddComponent<Image>();
            stretched.AnchorMin = new Vector2(0, 0);
            stretched.AnchorMax = new Vector2(1, 0);
            stretched.Pivot = new Vector2(0.5f, 0);
            stretched.SizeDelta = new Vector2(-40, 50);
        });
        // Y grows downwards. On a 1280 x 720 canvas the far corner sits at 1270, 710, and taking
        // off the size gives 1070, 680.
        Assert.Equal(new UiRect(1070, 680, 200, 30), UiLayout.RectOf(corner!));
        UiScreen.SetWindowSize(2560, 1080);
        host.Frame();
        float w = UiScreen.CanvasSize.X;
        Assert.Equal(new UiRect(w - 210, 680, 200, 30), UiLayout.RectOf(corner!));
        // The size delta adds to the stretched width, so -40 leaves a margin of 20 on both sides
        // of the centred pivot.
        Assert.Equal(new UiRect(20, 0, w - 40, 50), UiLayout.RectOf(stretched!));
    }

    [Fact]
    public void Child_OfScrollView_LiesInTheScrolledContent()
    {
        ScrollView? view = null;
        Image? row = null;
        UiFixture.Start((scene, canvas) =>
        {
            view = UiFixture.Add<ScrollView>(scene, canvas, "View", new Vector2(10, 20), new Vector2(100, 50));
            view.ContentHeight = 300;
            view.ScrollOffset = 40;
            row = UiFixture.Add<Image>(scene, view.Transform, "Row", new Vector2(0, 100), new Vector2(100, 20));
        });
        // The view's position plus the row's, less the scroll: y = 20 + 100 - 40 = 80.
        Assert.Equal(new UiRect(10, 80, 100, 20), UiLayout.RectOf(row!));
    }
}
