using Longshot.Platform.Core;

namespace Longshot.Desktop.Native;

/// <summary>Warnings and errors of the log also go to the terminal.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning) Console.Error.WriteLine($"{level}: {line}");
    }
}
