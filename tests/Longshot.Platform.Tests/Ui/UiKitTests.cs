/*
 * Checks UiKit's helpers for placing, styling and grouping elements by building them on a real
 * canvas and reading back their resolved rectangles and properties. Build, or UiFixture.Start
 * directly, runs the building code and one frame before it returns, and the assertions come after
 * that. Expected positions are worked out from a canvas of 1280 by 720 with y growing downwards.
 * Styled carries recognisable values, and UiKit.Plain serves as the contrast without them.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;

namespace Longshot.Platform.Tests.Ui;

public class UiKitTests
{
    /// <summary>
    /// The two corner values differ from each other, so a result shows whether the box rule or the
    /// button rule was applied.
    /// </summary>
    private static readonly UiKit Styled = new(new UiStyle
    {
        TextAlign = TextAlign.Left,
        CaptionColor = Color.Red,
        ButtonColor = Color.Blue,
        BoxCorner = _ => 0.11f,
        ButtonCorner = _ => 0.22f,
    });

    /// <summary>
    /// Elements are returned under the keys the callback gives them; a repeated key would replace
    /// the earlier element.
    /// </summary>
    private static Dictionary<string, UiElement> Build(Action<Transform, Dictionary<string, UiElement>> build)
    {
        var made = new Dictionary<string, UiElement>();
        UiFixture.Start((_, canvas) => build(canvas, made));
        return made;
    }

    [Fact]
    public void EachWayToPlace_PutsTheElementWhereItSays()
    {
        Dictionary<string, UiElement> e = Build((c, made) =>
        {
            made["rect"] = Styled.Box(c, "Rect", 100f, 50f, 200f, 80f, Color.White);
            made["centred"] = Styled.PlaceCentred(UiKit.Node(c, "Centred").AddComponent<Image>(), 640f, 360f, 100f, 60f);
            made["corner"] = Styled.Box(c.GameObject, "Corner", BottomRight, new Vector2(-10f, -10f), new Vector2(200f, 30f), Color.White);
            made["top"] = Styled.Text(c.GameObject, "Top", "x", Top, new Vector2(0f, 20f), new Vector2(300f, 40f), 20f, Color.White);
            made["inset"] = Styled.Fill<Image>(c.GameObject, "Inset", 12f);
            made["span"] = UiKit.Span(UiKit.Node(c, "Span").AddComponent<Image>(), new Vector2(0.1f, 1f), new Vector2(0.9f, 1f), Bottom,
                new Vector2(0f, -36f), new Vector2(0f, 14f));
        });
        Assert.Equal(new UiRect(100, 50, 200, 80), UiLayout.RectOf(e["rect"]));
        // The given point is the middle: 640 - 100 / 2 = 590 and 360 - 60 / 2 = 330.
        Assert.Equal(new UiRect(590, 330, 100, 60), UiLayout.RectOf(e["centred"]));
        // The anchor also picks which corner of the element is placed: its bottom right lies 10 in
        // from the canvas's, so x = 1280 - 10 - 200 = 1070 and y = 720 - 10 - 30 = 680.
        Assert.Equal(new UiRect(1070, 680, 200, 30), UiLayout.RectOf(e["corner"]));
        // a text's box grows to one line at the largest text size, keeping its top where it was asked
        UiRect top = UiLayout.RectOf(e["top"]);
        // Height is left out because it depends on the text size limit. The x is 640 - 300 / 2 =
        // 490.
        Assert.Equal((490f, 20f, 300f), (top.X, top.Y, top.Width));
        Assert.Equal(new UiRect(12, 12, 1256, 696), UiLayout.RectOf(e["inset"]));
        // The width is the anchors' share of the canvas, from 0.1 to 0.9 of 1280, or 128 to 1152.
        // The bottom edge sits 36 above the canvas's, at 684, and a height of 14 puts the top at
        // 670.
        Assert.Equal(new UiRect(128, 670, 1024, 14), UiLayout.RectOf(e["span"]));
    }

    [Fact]
    public void AStyle_GivesItsDefaultsAndCorners_WhereTheCallerSaysNothing()
    {
        Dictionary<string, UiElement> e = Build((c, made) =>
        {
            made["box by rect"] = Styled.Box(c, "A", 0f, 0f, 100f, 40f, Color.White);
            made["box at anchor"] = Styled.Box(c.GameObject, "B", Center, Vector2.Zero, new Vector2(100f, 40f), Color.White);
            made["button by rect"] = Styled.Button(c, "C", 0f, 100f, 100f, 40f, Color.White, null, null, "GO");
            made["button at anchor"] = Styled.Button(c.GameObject, "D", "GO", Bottom, Vector2.Zero, new Vector2(100f, 40f), null, null);
            made["image placed by rect"] = Styled.Place(UiKit.Node(c, "E").AddComponent<Image>(), 0f, 200f, 100f, 40f);
            // an anchored plain element keeps its own corners: a panel rounded by hand is not undone
            made["image placed at anchor"] = Styled.Place<Image>(c.GameObject, "F", Top, Vector2.Zero, new Vector2(100f, 40f));
            made["plain box"] = UiKit.Plain.Box(c, "G", 0f, 300f, 100f, 40f, Color.White);
            made["text"] = Styled.Text(c, "H", "hello", 0f, 400f, 200f, 40f, 20f, Color.White);
            made["text aligned"] = Styled.Text(c, "I", "hello", 0f, 450f, 200f, 40f, 20f, Color.White, TextAlign.Right);
            made["plain text"] = UiKit.Plain.Text(c, "J", "hello", 0f, 500f, 200f, 40f, 20f, Color.White);
        });
        // Read from a new Image, so the test keeps holding if the default corner changes.
        float own = new Image().Roundness;
        var corners = new (string What, float Roundness)[]
        {
            ("box by rect", 0.11f), ("box at anchor", 0.11f), ("button by rect", 0.22f), ("button at anchor", 0.22f),
            ("image placed by rect", 0.11f), ("image placed at anchor", own), ("plain box", own),
        };
        // Exact comparison works because corner values are handed through without arithmetic; the
        // message names the element that differs.
        foreach ((string what, float roundness) in corners)
            Assert.True(roundness == ((Image)e[what]).Roundness, $"{what}: {((Image)e[what]).Roundness}");
        Assert.Equal(Color.Blue, ((Button)e["button at anchor"]).Color);
        Assert.Equal(Color.Red, e["button by rect"].GetComponentInChildren<Label>()!.Color);
        Assert.Equal(TextAlign.Left, ((Label)e["text"]).Alignment);
        // An alignment passed by the caller beats the style's Left, and the plain kit below falls
        // back to Center.
        Assert.Equal(TextAlign.Right, ((Label)e["text aligned"]).Alignment);
        Assert.Equal(TextAlign.Center, ((Label)e["plain text"]).Alignment);
    }

    [Fact]
    public void Button_WithIconAndCaption_GivesTheCaptionTheRoomRightOfTheIcon_AndAnIconAloneSitsInTheMiddle()
    {
        Dictionary<string, UiElement> e = Build((c, made) =>
        {
            made["both"] = Styled.Button(c, "Both", 100f, 100f, 300f, 80f, Color.White, null, null, "PLAY", 30f, icon: "play");
            made["icon"] = Styled.Button(c, "Icon", 100f, 300f, 80f, 80f, Color.White, null, null, icon: "play");
            made["caption"] = Styled.Button(c, "Caption", 100f, 500f, 300f, 80f, Color.White, null, null, "PLAY");
        });
        UiRect both = UiLayout.RectOf(e["both"]);
        // The parts are found by child name, so renaming "Icon" or "Caption" in the kit breaks
        // these lookups.
        UiRect icon = UiLayout.RectOf(e["both"].Transform.Find("Icon")!.GameObject.GetComponent<Image>()!);
        UiRect caption = UiLayout.RectOf(e["both"].Transform.Find("Caption")!.GameObject.GetComponent<Label>()!);
        Assert.True(caption.X >= icon.Right, $"caption from {caption.X}, icon to {icon.Right}");
        Assert.True(caption.Right <= both.Right, $"caption to {caption.Right}, button to {both.Right}");
        // Compares vertical middles to two decimals, leaving room for rounding in the icon's size.
        Assert.Equal(both.Y + both.Height / 2f, icon.Y + icon.Height / 2f, 2);

        UiRect lone = UiLayout.RectOf(e["icon"].Transform.Find("Icon")!.GameObject.GetComponent<Image>()!);
        UiRect square = UiLayout.RectOf(e["icon"]);
        // Both middles should be (140, 340), from an 80 by 80 button at (100, 300).
        Assert.Equal((square.X + square.Width / 2f, square.Y + square.Height / 2f), (lone.X + lone.Width / 2f, lone.Y + lone.Height / 2f));
        Assert.Null(e["icon"].Transform.Find("Caption"));

        // With no icon to make room for, the caption takes the button's whole rectangle.
        Assert.Equal(UiLayout.RectOf(e["caption"]), UiLayout.RectOf(e["caption"].Transform.Find("Caption")!.GameObject.GetComponent<Label>()!));
        Assert.Null(e["caption"].Transform.Find("Icon"));
    }

    [Fact]
    public void RowAndColumn_LayTheirButtonsOutCentredOnTheParent_InTheOrderGiven()
    {
        // Start with empty arrays because the callback below fills them; if it did not run, the
        // comparisons would fail on length.
        Button[] row = [], column = [];
        UiFixture.Start((_, c) =>
        {
            row = Styled.Row(c.GameObject, 100f, new Vector2(164f, 58f), 16f, 24f,
                ("A", "A", null, null, Color.White), ("B", "B", null, null, Color.White), ("C", "C", null, null, Color.White));
            column = Styled.Column(c.GameObject, 300f, new Vector2(300f, 58f), 72f, 26f,
                ("D", "D", null, null, Color.White), ("E", "E", null, null, Color.White));
        });
        Assert.Equal(new[] { "A", "B", "C" }, row.Select(b => b.GameObject.Name));
        // Three buttons of 164 and two gaps of 16 make 524, so the row starts at (1280 - 524) / 2
        // = 378 and each next one is 164 + 16 = 180 further on.
        Assert.Equal(new[] { 378f, 558f, 738f }, row.Select(b => UiLayout.RectOf(b).X));
        Assert.All(row, b => Assert.Equal(100f, UiLayout.RectOf(b).Y));
        // Here 72 is the distance from one top to the next, not a gap: 300 + 72 = 372. The x is
        // (1280 - 300) / 2 = 490.
        Assert.Equal(new[] { new UiRect(490, 300, 300, 58), new UiRect(490, 372, 300, 58) }, column.Select(UiLayout.RectOf));
    }
}
