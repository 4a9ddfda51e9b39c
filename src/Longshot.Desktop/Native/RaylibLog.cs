using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Platform.Core;
using Raylib_cs;

namespace Longshot.Desktop.Native;

/// <summary>
/// Routes Raylib's log into the game's log. With a callback of its own Raylib no longer exits on a fatal
/// error, so the host checks that the window is ready itself; the last warning explains why it was not.
/// </summary>
internal static unsafe class RaylibLog
{
    public static string? LastProblem { get; private set; }

    /// <summary>While set, Raylib's lines are kept out of the log (the caller reports the outcome itself).</summary>
    public static bool Quiet { get; set; }

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string line = Format(text, args);
            if (level >= (int)TraceLogLevel.Warning) LastProblem = line;
            // past these Raylib goes on into a window it has not got and crashes: stop here, saying why
            if (level >= (int)TraceLogLevel.Fatal || line.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"Longshot: the window could not be opened ({line}).");
                Environment.Exit(3);
            }
            // no context of the version asked for: Raylib would carry on with none and crash at its first call
            if (IsNoContext(line))
            {
                Console.Error.WriteLine($"Longshot: the window could not be opened: no OpenGL {GlVersionNeeded} driver ({line}).");
                Environment.Exit(3);
            }
            if (Quiet) return;
            if (level >= (int)TraceLogLevel.Error) Debug.LogError("Raylib: " + line);
            else if (level >= (int)TraceLogLevel.Warning) Debug.LogWarning("Raylib: " + line);
            else Debug.Log("Raylib: " + line);
        }
        catch
        {
            // a log line must never take the game down
        }
    }

    /// <summary>The OpenGL version the renderer is built for.</summary>
    public const string GlVersionNeeded = "3.3";

    // GLFW's "version unavailable" (0x10007) and "API unavailable" (0x10006), and GLX's own wording.
    internal static bool IsNoContext(string line) =>
        line.StartsWith("GLFW: Error: 65543 ", StringComparison.Ordinal) ||
        line.StartsWith("GLFW: Error: 65542 ", StringComparison.Ordinal) ||
        line.Contains("Failed to create context", StringComparison.Ordinal);

    private static string Format(sbyte* format, sbyte* args)
    {
        string raw = Marshal.PtrToStringUTF8((nint)format) ?? "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return raw;
        const int size = 2048;
        byte* buffer = stackalloc byte[size];
        try
        {
            int n = OperatingSystem.IsLinux() ? VsnprintfLinux(buffer, size, format, args) : VsnprintfMac(buffer, size, format, args);
            return n < 0 ? raw : Marshal.PtrToStringUTF8((nint)buffer) ?? raw;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return raw;
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int VsnprintfLinux(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("libSystem", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int VsnprintfMac(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
