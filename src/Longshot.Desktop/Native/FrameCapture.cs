using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Raylib_cs;

namespace Longshot.Desktop.Native;

/// <summary>
/// Writes the frame to PNG files: requests wait until the frame is fully drawn, then the back buffer is
/// read and exported to the caller's path (Raylib's own screenshot call would drop the folder).
/// </summary>
internal sealed class FrameCapture : IScreenCapture
{
    private readonly List<(string Path, Action<bool>? Done)> _pending = new();

    public void Capture(string path, Action<bool>? completed = null) => _pending.Add((path, completed));

    /// <summary>Serves the requests of this frame; the host calls it after drawing, before presenting.</summary>
    public void Flush()
    {
        if (_pending.Count == 0) return;
        var now = _pending.ToArray();
        _pending.Clear();
        foreach ((string path, Action<bool>? done) in now)
        {
            bool ok = WritePng(path);
            if (done is not null) ScriptGuard(done, ok);
        }
    }

    public static bool WritePng(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                Debug.LogWarning($"Screen capture: '{path}' does not end in .png");
                return false;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Screen capture: cannot write to '{path}' ({e.Message})");
            return false;
        }
        // what is still queued in Raylib's batch belongs to the frame too
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return false;
            // the back buffer's alpha is whatever blending left; the picture is opaque
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(image, full);
            if (!ok) Debug.LogWarning($"Screen capture: could not write '{full}'");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void ScriptGuard(Action<bool> done, bool ok)
    {
        try
        {
            done(ok);
        }
        catch (Exception e)
        {
            Debug.LogError($"Screen capture callback failed: {e}");
        }
    }
}
