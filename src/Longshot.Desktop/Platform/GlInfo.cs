using System.Runtime.InteropServices;

namespace Longshot.Desktop.Platform;

/// <summary>The graphics driver's own description of itself, for crash reports.</summary>
internal static unsafe class GlInfo
{
    private const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    /// <summary>"renderer (vendor), OpenGL version" of the current context, or null when it cannot be asked.</summary>
    public static string? Describe()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (string name in names)
        {
            if (!NativeLibrary.TryLoad(name, out nint lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out nint fn)) continue;
            var getString = (delegate* unmanaged<uint, byte*>)fn;
            string? renderer = Text(getString(Renderer));
            if (renderer is null) return null;
            return $"{renderer} ({Text(getString(Vendor))}), OpenGL {Text(getString(Version))}";
        }
        return null;
    }

    private static string? Text(byte* s) => s == null ? null : Marshal.PtrToStringUTF8((nint)s);
}
