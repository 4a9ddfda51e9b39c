namespace Longshot.Platform.Core;

/// <summary>What a path names, after following any links (see <see cref="Files.KindOf"/>).</summary>
public enum FileKind
{
    Missing,
    Plain,
    Folder,

    /// <summary>A device, a pipe or a socket: nothing to read a file from, or to write one over.</summary>
    Special,
}
