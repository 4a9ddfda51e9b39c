using Longshot.Platform.Settings;

namespace Longshot.Game.Tests.Support;

/// <summary>Fresh player settings saved to a folder of the test's own; the previous settings come back afterwards.</summary>
public sealed class SettingsFile : IDisposable
{
    private readonly PlayerSettings _previous = PlayerSettings.Current;
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-settings-").FullName;

    public SettingsFile()
    {
        PlayerSettings.Current = new PlayerSettings();
        PlayerSettings.SavePath = Path.Combine(_dir, PlayerSettings.FileName);
    }

    /// <summary>The settings as a fresh start would read them from disk.</summary>
    public PlayerSettings Saved() => PlayerSettings.Load(PlayerSettings.SavePath!);

    public void Dispose()
    {
        PlayerSettings.Current = _previous;
        PlayerSettings.SavePath = null;
        Directory.Delete(_dir, recursive: true);
    }
}
