using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Ui;

namespace Longshot.Testing;

/// <summary>
/// Pointer steps for headless tests, through the same path a player's mouse takes: move the pointer,
/// press, run a frame, release, run a frame.
/// </summary>
public static class UiTestInput
{
    /// <summary>Clicks at the centre of <paramref name="button"/> as laid out now; true when the button got the click.</summary>
    public static bool Click(HeadlessHost host, Button button)
    {
        int before = button.ClickCount;
        ClickAt(host, CenterOf(button));
        return button.ClickCount > before;
    }

    /// <summary>Press and release at a point in canvas units; true when the UI took the press.</summary>
    public static bool ClickAt(HeadlessHost host, Vector2 point)
    {
        Input.PointerPosition = point;
        Input.SetMouseButton(0, true);
        host.Frame();
        bool overUi = host.GetSystem<UiSystem>()?.LastPressTaken ?? false;
        Input.SetMouseButton(0, false);
        host.Frame();
        return overUi;
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int frames = 6)
    {
        Input.PointerPosition = from;
        Input.SetMouseButton(0, true);
        host.Frame();
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            host.Frame();
        }
        Input.SetMouseButton(0, false);
        host.Frame();
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive scrolls up) with the pointer at a point.</summary>
    public static void Wheel(HeadlessHost host, Vector2 point, float notches)
    {
        Input.PointerPosition = point;
        Input.ScrollDelta = notches;
        host.Frame();
    }

    /// <summary>Moves the pointer without pressing and runs a frame (hover).</summary>
    public static void MoveTo(HeadlessHost host, Vector2 point)
    {
        Input.PointerPosition = point;
        host.Frame();
    }

    /// <summary>The centre of an element's rectangle, as laid out now.</summary>
    public static Vector2 CenterOf(UiElement element) => UiLayout.RectOf(element).Center;
}
