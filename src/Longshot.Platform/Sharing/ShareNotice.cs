namespace Longshot.Platform.Sharing;

/// <summary>The message a share leaves on screen: where the file is, and the game's text.</summary>
public sealed class ShareNotice
{
    internal ShareNotice(string filePath, string message)
    {
        FilePath = filePath;
        Message = message;
    }

    public string FilePath { get; }

    public string Message { get; }

    /// <summary>Real seconds it has been on screen.</summary>
    public float Elapsed { get; internal set; }
}
