namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// One line of the settings screen: what it shows and how a step left (-1) or right (+1) changes it. A
/// toggle flips either way.
/// </summary>
public sealed record SettingRow(string Name, string Caption, Func<string> Value, Action<int> Step);
