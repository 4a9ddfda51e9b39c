/*
 * Checks by reflection what happens to the desktop's static fields when a game host is made and
 * when ProcessState.Reset runs. The theory puts a changed value into one field, makes a host,
 * resets, and compares the field after each step with what its Kind allows. A separate fact asks
 * StaticState for desktop statics that cannot be restored and expects none. The fields are real
 * process state, so Dispose has to leave them as they were found.
 */
using System.Reflection;
using Longshot.Desktop.Native;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.UiDrawing;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Tests;

/// <summary>
/// The desktop's own statics are in the one reset: each is started afresh by a new game host, left as the
/// desktop host set it up for its window, or kept (what the machine's libraries offer, the splash's fonts).
/// </summary>
public sealed class DesktopResetTests : IDisposable
{
    public enum Kind { Afresh, SetUpByHost, Kept }

    public sealed record Static(Type Type, string Field, object Changed, Kind Kind)
    {
        public override string ToString() => $"{Type.Name}.{Field}";
    }

    public static TheoryData<Static> Statics() => new()
    {
        new(typeof(RaylibLog), "<Quiet>k__BackingField", true, Kind.Afresh),
        new(typeof(RaylibLog), "<LastProblem>k__BackingField", "no context", Kind.Afresh),
        new(typeof(BootSplash), "_loaded", true, Kind.Kept),
        new(typeof(DisplayCheck), "_held", (nint)1, Kind.SetUpByHost),
        new(typeof(ScreenSaverInhibitor), "_unavailable", true, Kind.SetUpByHost),
        new(typeof(MultiDraw), "_unavailable", true, Kind.Kept),
        new(typeof(DepthTest), "_asked", true, Kind.Kept),
    };

    private Action? _putBack;

    [Theory]
    [MemberData(nameof(Statics))]
    public void Static_GoesBackAsItsKindSays(Static s)
    {
        // Fields are found by name, auto-properties by their backing field's name, so a renamed
        // member gives null here and the test fails at the first GetValue.
        FieldInfo f = s.Type.GetField(s.Field, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)!;
        ProcessState.Reset();
        object? start = f.GetValue(null);
        // The changed value must differ from the starting one, or the comparisons below would
        // prove nothing.
        Assert.NotEqual(s.Changed, start);
        _putBack = () => f.SetValue(null, start);
        f.SetValue(null, s.Changed);

        _ = new GameHost();
        Assert.Equal(s.Kind == Kind.Afresh ? start : s.Changed, f.GetValue(null));

        ProcessState.Reset();
        // For example, _held set to 1 is still 1 after the new host but back at its start here,
        // while a Kept field still has its changed value.
        Assert.Equal(s.Kind == Kind.Kept ? s.Changed : start, f.GetValue(null));
    }

    [Fact]
    public void Reset_ReachesEveryDesktopStaticThatCanChange() =>
        Assert.Empty(StaticState.Unrestorable(typeof(DesktopHost).Assembly).Select(f => $"{f.DeclaringType!.Name}.{f.Name}"));

    public void Dispose()
    {
        // Needed for the Kept fields, which Reset leaves changed; null when the test stopped
        // before changing a field or never does.
        _putBack?.Invoke();
        ProcessState.Reset();
    }
}
