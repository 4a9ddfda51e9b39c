using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Level;

/// <summary>Writes a log line each time its panel opens, so a run's log shows how the level ended.</summary>
public class PanelShownLog : Behaviour
{
    public string Panel = "";

    protected override void OnEnable() => Debug.Log($"Panel shown: {Panel}");
}
