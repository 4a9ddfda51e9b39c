using Longshot.Desktop.Native;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The depth test's comparison. Shadows lying on one plane are drawn with a strict test and depth written, so
/// where two of them overlap the second finds the first's depth and is not drawn over it: shade never doubles.
/// </summary>
// what the GL library exports, asked once a process
[Longshot.Platform.Core.KeepAcrossReset]
internal static unsafe class DepthTest
{
    private const uint Less = 0x0201, LessOrEqual = 0x0203;
    private static nint? _depthFunc;
    private static bool _asked;

    /// <summary>Whether the comparison can be changed (the GL library exports it; it always has since GL 1.1).</summary>
    public static bool Available => Function() is not null;

    /// <summary>Only what is nearer than what is there passes.</summary>
    public static void Strict() => Set(Less);

    /// <summary>Back to the usual test (nearer or level passes).</summary>
    public static void Usual() => Set(LessOrEqual);

    private static void Set(uint func)
    {
        if (Function() is { } fn) ((delegate* unmanaged<uint, void>)fn)(func);
    }

    private static nint? Function()
    {
        if (!_asked)
        {
            _asked = true;
            _depthFunc = GlInfo.Export("glDepthFunc");
        }
        return _depthFunc;
    }
}
