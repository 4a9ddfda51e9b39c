using Longshot.Game.Scenes.Daily;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>The main panel's daily tile: today's target and district, read whenever the panel shows.</summary>
public class DailyTile : Behaviour
{
    public Label? Line;

    protected override void OnEnable()
    {
        if (Line is null) return;
        DailyContract c = DailyContracts.ForDate(DailyContracts.Today);
        Line.Text = $"{c.Target.Caption} IN THE {c.District.Name}";
    }
}
