namespace Longshot.Platform.Sharing;

/// <summary>The message a share leaves on screen: where the file is, and the game's text.</summary>
public sealed class ShareNotice
{
    internal ShareNotice(string filePath, string message, bool folderOpened)
    {
        FilePath = filePath;
        Message = message;
        FolderOpened = folderOpened;
    }

    /// <summary>The file manager was started on the file's folder.</summary>
    public bool FolderOpened { get; }

    /// <summary>The notice's headline: what happened, and no more.</summary>
    public string Title => IsClip ? FolderOpened ? ClipOpenedTitle : ClipSavedTitle : FolderOpened ? OpenedTitle : SavedTitle;

    /// <summary>The file is a saved kill clip rather than a screenshot.</summary>
    public bool IsClip => FilePath.EndsWith(".gif", StringComparison.OrdinalIgnoreCase);

    public const string OpenedTitle = "Screenshot saved - its folder is open in your file manager";
    public const string SavedTitle = "Screenshot saved to this file:";
    public const string ClipOpenedTitle = "Clip saved - its folder is open in your file manager";
    public const string ClipSavedTitle = "Clip saved to this file:";

    public string FilePath { get; }

    public string Message { get; }

    /// <summary>Real seconds it has been on screen.</summary>
    public float Elapsed { get; internal set; }
}
