using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Longshot.Platform.Tests.Support;

/// <summary>Starts the store probe as a separate process (the same runtime the tests run on).</summary>
public static class StoreProbeProcess
{
    public static Process Start(string mode, string folder) => Start(mode, folder, asUser: null);

    /// <summary>
    /// The probe started the way a runner under nohup, or in the background, starts its children: with
    /// <paramref name="signal"/> ignored (a shell's trap sets it so, and the exec keeps it).
    /// </summary>
    public static Process StartWithSignalIgnored(string mode, string folder, int signal)
    {
        (string dll, string dotnet) = (ProbeDll, Dotnet);
        var info = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-c", $"trap '' {signal}; exec \"$@\"", "sh", dotnet, "exec", dll, mode, folder }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>The probe run as another user (by number; needs root): what a copy of the game started by someone else sees.</summary>
    public static Process Start(string mode, string folder, int? asUser)
    {
        (string dll, string dotnet) = (ProbeDll, Dotnet);
        var info = new ProcessStartInfo(asUser is null ? dotnet : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asUser is { } uid)
        {
            foreach (string a in new[] { $"--reuid={uid}", $"--regid={uid}", "--clear-groups", dotnet }) info.ArgumentList.Add(a);
            // a home the other user may write, for the runtime's own first-run files
            info.Environment["HOME"] = info.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    private static string ProbeDll => Path.Combine(AppContext.BaseDirectory, "Longshot.StoreProbe.dll");

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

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
