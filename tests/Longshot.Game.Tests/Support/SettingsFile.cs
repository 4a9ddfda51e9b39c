using Longshot.Platform.Settings;

namespace Longshot.Game.Tests.Support;

/// <summary>A folder of the test's own that the player's settings are saved to once <see cref="Use"/> points them there.</summary>
public sealed class SettingsFile : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-settings-").FullName;

    /// <summary>Saves the settings here from now on: call it after the run's reset, before its scene starts.</summary>
    public void Use() => PlayerSettings.SavePath = Path.Combine(_dir, PlayerSettings.FileName);

    /// <summary>The settings as a fresh start would read them from disk.</summary>
    public PlayerSettings Saved() => PlayerSettings.Load(PlayerSettings.SavePath!);

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
