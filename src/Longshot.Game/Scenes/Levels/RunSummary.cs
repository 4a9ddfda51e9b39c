using System.Globalization;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Fills the fail panel's result and best labels while the panel is open. The best is only stored on the way
/// to the main menu, so until then this run counts towards it.
/// </summary>
public class RunSummary : Behaviour
{
    public RunResult result;
    public Label? resultLabel;
    public Label? bestLabel;
    public General? hud;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        switch (result)
        {
            case RunResult.Score:
                int score = General.score;
                Show(score.ToString(CultureInfo.InvariantCulture),
                    Math.Max(score, ProgressStore.GetInt(ProgressKeys.FreeScore)).ToString(CultureInfo.InvariantCulture));
                break;
            case RunResult.Time:
                float survived = hud?.timer ?? 0f;
                Show(Seconds(survived), Seconds(MathF.Max(survived, ProgressStore.GetFloat(ProgressKeys.Timer))));
                break;
        }
    }

    /// <summary>Whole seconds, as the HUD's timer shows them, with a unit.</summary>
    public static string Seconds(float seconds) => seconds.ToString("F0", CultureInfo.InvariantCulture) + " s";

    private void Show(string value, string best)
    {
        if (resultLabel is not null) resultLabel.Text = value;
        if (bestLabel is not null) bestLabel.Text = best;
    }
}
