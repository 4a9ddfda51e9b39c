namespace Longshot.Platform.Hosting;

/// <summary>Writes the presented frame to a PNG file (the share button's screenshot).</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Captures this frame once it is fully drawn (3D and UI) into a PNG at <paramref name="path"/>, creating
    /// its folder; the path must end in ".png". <paramref name="completed"/> hears true once the file is written,
    /// false when it could not be.
    /// </summary>
    void Capture(string path, Action<bool>? completed = null);
}
