using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>
/// A plain message window for what the player must read after the game window is gone. Windows only: a
/// game started from its icon there has no terminal, while on Linux and macOS the message goes to stderr.
/// </summary>
internal static partial class MessageWindow
{
    private const uint IconError = 0x10;

    public static Action<string>? ForThisSystem() => OperatingSystem.IsWindows() ? Show : null;

    private static void Show(string text) => MessageBoxW(0, text, "Longshot", IconError);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint window, string text, string caption, uint type);
}
