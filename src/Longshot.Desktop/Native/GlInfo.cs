using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>The graphics driver's own description of itself, for crash reports and the automatic graphics preset.</summary>
internal static unsafe class GlInfo
{
    private const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    /// <summary>"renderer (vendor), OpenGL version" of the current context, or null when it cannot be asked.</summary>
    public static string? Describe() => Ask(fn =>
        Get(fn, Renderer) is { } renderer ? $"{renderer} ({Get(fn, Vendor)}), OpenGL {Get(fn, Version)}" : null);

    /// <summary>The renderer's name alone (what chooses the automatic graphics preset), or null.</summary>
    public static string? RendererName() => Ask(fn => Get(fn, Renderer));

    private static string? Get(nint glGetString, uint what) => Text(((delegate* unmanaged<uint, byte*>)glGetString)(what));

    private static string? Ask(Func<nint, string?> ask) => Export("glGetString") is { } fn ? ask(fn) : null;

    /// <summary>An entry point of the system's GL library that every GL since 1.1 exports by name, or null.</summary>
    public static nint? Export(string entry)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out nint lib) && NativeLibrary.TryGetExport(lib, entry, out nint fn)) return fn;
        return null;
    }

    private static string? Text(byte* s) => s == null ? null : Marshal.PtrToStringUTF8((nint)s);
}
