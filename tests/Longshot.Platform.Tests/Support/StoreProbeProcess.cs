using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Longshot.Platform.Tests.Support;

/// <summary>Starts the store probe as a separate process (the same runtime the tests run on).</summary>
public static class StoreProbeProcess
{
    public static Process Start(string mode, string folder)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Longshot.StoreProbe.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    /// <summary>Ends a probe that a failed test left running (it would save forever otherwise).</summary>
    public static void EndIfRunning(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
        }
        catch (InvalidOperationException) { }
    }

    public static void Signal(Process p, int signal)
    {
        if (Kill(p.Id, signal) != 0) throw new InvalidOperationException($"kill({p.Id}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
