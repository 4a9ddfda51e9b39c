using System.ComponentModel;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>Starts the program directly (no shell), each argument passed as one item of the list.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    // ENOENT on Linux and macOS, ERROR_FILE_NOT_FOUND on Windows: the program is not on this system
    private const int NoSuchProgram = 2;

    public bool Start(string fileName, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(fileName) { UseShellExecute = false, CreateNoWindow = true };
        foreach (string a in arguments) info.ArgumentList.Add(a);
        try
        {
            using Process? p = Process.Start(info);
            return p is not null;
        }
        catch (Win32Exception e) when (e.NativeErrorCode == NoSuchProgram)
        {
            // many desktops have no xdg-open: nothing to open with, which is no fault of the game's
            Debug.Log($"{fileName} is not installed, so nothing was opened");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"Could not start {fileName} ({e.Message})");
            return false;
        }
    }
}
