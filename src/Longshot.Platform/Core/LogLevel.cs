/*
 * Grades log lines; sinks pad the name to seven characters, Warning's length.
 */
namespace Longshot.Platform.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
