namespace Longshot.Platform.Services;

/// <summary>Starts a program with an argument list, never through a shell; tests put in a recorder.</summary>
public interface IProcessStarter
{
    void Start(string fileName, IReadOnlyList<string> arguments);
}
