/*
 * Receives Debug's lines on the logging thread, so implementations lock their state.
 */
namespace Longshot.Platform.Core;

public interface ILogSink
{
    void Write(LogLevel level, string line);
}
