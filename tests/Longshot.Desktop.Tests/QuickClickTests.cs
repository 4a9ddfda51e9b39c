/*
 * Plays frames of button input through QuickClickMatcher and checks in which frame it reports a
 * click. The matcher carries unmatched raw presses from one frame to the next, so each test makes
 * its own and calls Frame in time order. A press is reported a frame after it was read, which
 * leaves the library one more frame to see it.
 */
using Longshot.Desktop.Native;

namespace Longshot.Desktop.Tests;

/// <summary>Raw presses matched against the window library's: only the ones it never saw become quick clicks.</summary>
public sealed class QuickClickTests
{
    /// <summary>One frame of the left button: raw presses read, what the library says, what the game holds.</summary>
    public sealed record Seen(int Raw = 0, bool Pressed = false, bool Down = false, bool GameHas = false, bool InWindow = true);

    /// <summary>
    /// With two raw presses and one seen, one is left over and becomes a click in the second frame.
    /// With two raw and none seen, the result is still a single click, and the third frame gives
    /// none.
    /// </summary>
    public static TheoryData<string, Seen[], bool[]> Cases() => new()
    {
        { "the library saw it in the same frame", [new(Raw: 1, Pressed: true, Down: true), new(Down: true), new()], [false, false, false] },
        { "the library saw it a frame late", [new(Raw: 1), new(Pressed: true, Down: true), new()], [false, false, false] },
        { "never seen: a click, once, a frame after the raw press", [new(Raw: 1), new(), new()], [false, true, false] },
        { "two quick presses in one frame are one click", [new(Raw: 2), new(), new()], [false, true, false] },
        { "one of two presses seen", [new(Raw: 2, Pressed: true, Down: true), new(), new()], [false, true, false] },
        { "outside the window", [new(Raw: 1), new(InWindow: false), new()], [false, false, false] },
        { "the button is still held down", [new(Raw: 1), new(Down: true), new()], [false, false, false] },
        { "the game already has a press", [new(Raw: 1), new(GameHas: true), new()], [false, false, false] },
        { "a seen press does not use up a later quick one", [new(Raw: 1, Pressed: true, Down: true), new(Raw: 1), new(), new()], [false, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RawPresses_TheLibraryMissed_AreHandedOnOnce(string what, Seen[] frames, bool[] clicks)
    {
        var matcher = new QuickClickMatcher(3);
        // The matcher is called once for each frame, in array order, always for button 0; the next
        // test covers the others.
        bool[] got = frames.Select(f => matcher.Frame(0, f.Raw, f.Pressed, f.Down, f.GameHas, f.InWindow)).ToArray();
        Assert.True(clicks.SequenceEqual(got), $"{what}: expected [{string.Join(", ", clicks)}], got [{string.Join(", ", got)}]");
    }

    [Fact]
    public void Buttons_AreMatchedEachOnItsOwn()
    {
        var matcher = new QuickClickMatcher(3);
        matcher.Frame(0, 1, false, false, false, true);
        matcher.Frame(2, 1, true, true, false, true);
        // Button 0's raw press is still unmatched, since the press the library saw was button 2's.
        // A count shared between buttons would let that one cancel it, or give button 1 a click it
        // never had.
        Assert.True(matcher.Frame(0, 0, false, false, false, true));
        Assert.False(matcher.Frame(2, 0, false, false, false, true));
        Assert.False(matcher.Frame(1, 0, false, false, false, true));
    }
}
