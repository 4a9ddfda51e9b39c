/*
 * Launches a program without a shell and reports the expected start failures as a logged warning
 * and false instead of an exception.
 */
using System.ComponentModel;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>Starts the program directly (no shell), each argument passed as one item of the list.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public bool Start(string fileName, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(fileName) { UseShellExecute = false, CreateNoWindow = true };
        // ArgumentList does the quoting, so items with spaces must be passed unquoted.
        foreach (string a in arguments) info.ArgumentList.Add(a);
        try
        {
            using Process? p = Process.Start(info);
            // Disposing the handle leaves the program running; true says nothing about its exit.
            return p is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"Link: could not start {fileName} ({e.Message})");
            return false;
        }
    }
}
