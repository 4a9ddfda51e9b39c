/*
 * Drives buttons, canvases, scroll views and scrollbars with simulated pointer input and checks
 * who receives it. A test builds its scene through UiFixture.Start, which runs the first frame,
 * then feeds input through UiTestInput, or sets Input itself and runs a frame for each change.
 * Clicks show up as Ping entries in Recorder's shared log or in a button's ClickCount.
 * TestScenes.Start clears that log for each new scene, so counts begin at zero.
 */
using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Ui;

public class UiPointerTests
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 160. Whatever the optional callback adds is made
    /// after it on the same canvas, which the covering tests below rely on. The callback has run by
    /// the time Start returns, so the null-forgiving results are set.
    /// </summary>
    private static (HeadlessHost Host, Button Button, Recorder Target) ButtonScene(Action<Scene, Transform>? more = null)
    {
        Button? button = null;
        Recorder? target = null;
        HeadlessHost host = UiFixture.Start((scene, canvas) =>
        {
            target = scene.CreateObject("Script").AddComponent<Recorder>();
            button = UiFixture.Add<Button>(scene, canvas, "Play", new Vector2(100, 100), new Vector2(200, 60));
            button.Bind(target, nameof(Recorder.Ping));
            more?.Invoke(scene, canvas);
        });
        return (host, button!, target!);
    }

    [Fact]
    public void Button_ClickedByObject_CallsBoundOperationOnce()
    {
        var (host, button, _) = ButtonScene();
        Assert.True(UiTestInput.Click(host, button));
        Assert.Single(Recorder.Of("r", "Ping"));
    }

    [Fact]
    public void Button_PressOverItAtAPoint_TakesThePressFromTheGame()
    {
        var (host, _, _) = ButtonScene();
        bool sawOverUi = false;
        Input.PointerPosition = new Vector2(150, 120);
        Input.SetMouseButton(0, true);
        // Press and release each get a frame of their own, so the UI sees the button go down
        // before it comes up.
        host.Frame();
        // Read before the release and the later click, as the property describes the latest press.
        sawOverUi = host.GetSystem<UiSystem>()!.LastPressTaken;
        Input.SetMouseButton(0, false);
        host.Frame();
        Assert.True(sawOverUi);
        Assert.Single(Recorder.Of("r", "Ping"));
        // A click outside the button reports false and leaves the log at one entry.
        Assert.False(UiTestInput.ClickAt(host, new Vector2(600, 600)));
        Assert.Single(Recorder.Of("r", "Ping"));
    }

    [Fact]
    public void Button_CoveredByPanel_PanelTakesTheClick()
    {
        var (host, button, _) = ButtonScene((scene, canvas) =>
        {
            var panel = UiFixture.Add<Image>(scene, canvas, "Panel", new Vector2(0, 0), new Vector2(1280, 720));
            // Makes the image take hits; the caption in the next test leaves this setting alone
            // and lets the click through.
            panel.RaycastTarget = true;
        });
        Assert.False(UiTestInput.Click(host, button));
        Assert.Empty(Recorder.Of("r", "Ping"));
        // Hit testing the button's centre names the panel, so the click was lost to the cover and
        // not to a missed position.
        Assert.Equal("Panel", host.GetSystem<UiSystem>()!.HitTest(UiTestInput.CenterOf(button))!.GameObject.Name);
    }

    [Fact]
    public void Button_DecorationOnTop_ClickPassesThrough()
    {
        var (host, button, _) = ButtonScene((scene, canvas) =>
            UiFixture.Add<Label>(scene, canvas, "Caption", new Vector2(100, 100), new Vector2(200, 60)));
        Assert.True(UiTestInput.Click(host, button));
    }

    [Theory]
    [InlineData("interactable")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void Button_NotClickable_IgnoresTheClick(string how)
    {
        var (host, button, _) = ButtonScene();
        switch (how)
        {
            case "interactable": button.Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            default: button.GameObject.SetActive(false); break;
        }
        Assert.False(UiTestInput.Click(host, button));
        Assert.Empty(Recorder.Of("r", "Ping"));
        // Only this case has a look to check: the button stays enabled and active but must be
        // drawn as disabled.
        if (how == "interactable") Assert.Equal(ButtonLook.Disabled, button.Look);
    }

    [Fact]
    public void Button_PressedThenReleasedElsewhere_DoesNotClick()
    {
        var (host, button, _) = ButtonScene();
        // The press lands on the button and the release at (700, 500), well outside it; a click
        // needs both on the same element.
        UiTestInput.Drag(host, UiTestInput.CenterOf(button), new Vector2(700, 500));
        Assert.Empty(Recorder.Of("r", "Ping"));
    }

    [Fact]
    public void Button_Looks_FollowThePointer()
    {
        var (host, button, _) = ButtonScene();
        Assert.Equal(ButtonLook.Normal, button.Look);
        UiTestInput.MoveTo(host, UiTestInput.CenterOf(button));
        Assert.Equal(ButtonLook.Hover, button.Look);
        Input.SetMouseButton(0, true);
        host.Frame();
        Assert.Equal(ButtonLook.Pressed, button.Look);
        Input.SetMouseButton(0, false);
        host.Frame();
        // Letting go while still over the button returns it to hover, not to normal.
        Assert.Equal(ButtonLook.Hover, button.Look);
        // The hover tint multiplies the base colour: a red of 0.5 under a tint of 0.8 would be
        // drawn as 0.4.
        Assert.Equal(button.Color.R * button.HoverColor.R, button.DrawColor.R, 4);
    }

    [Fact]
    public void Pointer_WhileCapturedForLooking_UiTakesNothing()
    {
        var (host, button, _) = ButtonScene();
        Input.PointerCaptured = true;
        Assert.False(UiTestInput.Click(host, button));
    }

    [Fact]
    public void Canvas_HigherSortOrder_DrawsAndHitsOnTop()
    {
        Button? low = null, high = null;
        HeadlessHost host = UiFixture.Start((scene, canvas) =>
        {
            GameObject top = scene.CreateObject("TopCanvas");
            top.AddComponent<Canvas>().SortOrder = 5;
            high = UiFixture.Add<Button>(scene, top.Transform, "High", new Vector2(100, 100), new Vector2(100, 100));
            // Made last and at the same place as the other button, so being the newer button must
            // not outweigh its canvas's lower sort order.
            low = UiFixture.Add<Button>(scene, canvas, "Low", new Vector2(100, 100), new Vector2(100, 100));
        });
        // The click aims at the lower button's centre, (150, 150), and reports false because the
        // upper one received it, as the count below confirms.
        Assert.True(UiTestInput.Click(host, low!) is false);
        Assert.Equal(1, high!.ClickCount);
    }

    [Fact]
    public void ScrollView_WheelAndDrag_MoveContentWithinBounds()
    {
        ScrollView? view = null;
        Button? row = null;
        HeadlessHost host = UiFixture.Start((scene, canvas) =>
        {
            view = UiFixture.Add<ScrollView>(scene, canvas, "List", new Vector2(100, 100), new Vector2(300, 200));
            view.ContentHeight = 1000;
            // Placed in content coordinates: 250 down from the view's top at 100 is 350 on screen,
            // below the view's bottom edge at 300.
            row = UiFixture.Add<Button>(scene, view.Transform, "Row5", new Vector2(0, 250), new Vector2(300, 40));
        });
        // the row lies below the view: clipped, so a click there misses it
        Assert.False(UiTestInput.Click(host, row!));
        UiTestInput.Wheel(host, new Vector2(200, 200), -2f);
        // A negative wheel turn scrolls down, one WheelStep per notch. That brings the row into
        // view, so the same click now lands.
        Assert.Equal(2 * view!.WheelStep, view.ScrollOffset);
        Assert.True(UiTestInput.Click(host, row!));
        UiTestInput.Drag(host, new Vector2(200, 280), new Vector2(200, -2000));
        // Dragging up by 2280 stops at the furthest offset, content height less view height: 1000
        // - 200 = 800.
        Assert.Equal(800f, view.ScrollOffset);
        UiTestInput.Drag(host, new Vector2(200, 120), new Vector2(200, 5000));
        Assert.Equal(0f, view.ScrollOffset);
        // Still the one click from above: neither drag counted as a click on the row.
        Assert.Equal(0, row!.ClickCount - 1);
    }

    [Fact]
    public void Scrollbar_Dragged_ValueFollowsThePointer()
    {
        Scrollbar? bar = null;
        // Outside the bar's range of 0 to 1, so a callback that did not fire would show.
        float seen = -1f;
        HeadlessHost host = UiFixture.Start((scene, canvas) =>
        {
            bar = UiFixture.Add<Scrollbar>(scene, canvas, "Zoom", new Vector2(100, 100), new Vector2(400, 20));
            bar.HandleSize = 0.25f;
            bar.ValueChanged += v => seen = v;
        });
        UiTestInput.Drag(host, new Vector2(150, 110), new Vector2(450, 110));
        // A handle of 0.25 on a 400 wide bar is 100 wide and has 300 left to travel, so pulling it
        // 300 covers the full range. Going back 150 then gives 0.5.
        Assert.Equal(1f, bar!.Value);
        UiTestInput.Drag(host, new Vector2(450, 110), new Vector2(300, 110));
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(bar.Value, seen);
    }

    [Fact]
    public void ScrollView_WiredBar_DraggingTheBarScrollsTheViewAndWheelMovesTheBar()
    {
        ScrollView? view = null;
        Scrollbar? bar = null;
        HeadlessHost host = UiFixture.Start((scene, canvas) =>
        {
            view = UiFixture.Add<ScrollView>(scene, canvas, "List", new Vector2(100, 100), new Vector2(300, 200));
            view.ContentHeight = 1000;
            bar = UiFixture.Add<Scrollbar>(scene, canvas, "Bar", new Vector2(410, 100), new Vector2(20, 200));
            bar.Vertical = true;
            view.VerticalScrollbar = bar;
            view.ScrollTo(0, 200);
        });
        Assert.Equal(1f, bar!.Value);
        // The handle shows the visible share of the content, 200 of 1000.
        Assert.Equal(0.2f, bar.HandleSize, 3);
        // the bar's handle pulled to the bottom: the content's end shows
        UiTestInput.Drag(host, new Vector2(420, 120), new Vector2(420, 400));
        // The vertical bar runs opposite to the offset: 1 is the top of the content and 0 its end.
        Assert.Equal(0f, bar.Value);
        Assert.Equal(800f, view!.ScrollOffset);
        UiTestInput.Wheel(host, new Vector2(200, 200), 4f);
        Assert.Equal(800f - 4 * view.WheelStep, view.ScrollOffset);
        // The same inverse rule between the ends: were WheelStep 40, four notches up would leave
        // the offset at 640 and the bar at 0.2.
        Assert.Equal(1f - view.ScrollOffset / 800f, bar.Value, 3);
    }
}
