namespace Longshot.Platform.Sharing;

/// <summary>One small picture of the kill clip: rows top first, three bytes (red, green, blue) a pixel.</summary>
public sealed record ClipFrame(int Width, int Height, byte[] Rgb);
