namespace Longshot.Platform.Settings;

/// <summary>The wind setting's names in the settings file and on the settings screen.</summary>
public static class WindModes
{
    public static string Name(WindMode m) => m switch
    {
        WindMode.Off => "off",
        WindMode.Hint => "hint",
        _ => "on",
    };

    public static WindMode? Parse(string text) => text switch
    {
        "off" => WindMode.Off,
        "on" => WindMode.On,
        "hint" => WindMode.Hint,
        _ => null,
    };
}
