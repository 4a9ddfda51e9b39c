namespace Longshot.Platform.Services;

/// <summary>Starts a program with an argument list, never through a shell; tests put in a recorder.</summary>
public interface IProcessStarter
{
    /// <summary>Starts the program; false when it could not be started.</summary>
    bool Start(string fileName, IReadOnlyList<string> arguments);
}
