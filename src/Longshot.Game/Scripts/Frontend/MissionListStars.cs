using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>Lights each mission row's stars with the best that mission has earned, whenever the list opens.</summary>
public class MissionListStars : Behaviour
{
    /// <summary>Three stars per mission, mission 1 first.</summary>
    public Image[][] rows = [];

    /// <summary>Under each mission's stars, the difficulty they were earned at.</summary>
    public Label[] earnedAt = [];

    public Color Lit = new(1f, 0.8f, 0.2f);
    public Color Unlit = new(1f, 1f, 1f, 0.14f);

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        for (int n = 1; n <= rows.Length; n++)
        {
            int best = ProgressStore.GetInt(ProgressKeys.Stars(n));
            Image[] stars = rows[n - 1];
            for (int i = 0; i < stars.Length; i++) stars[i].Color = i < best ? Lit : Unlit;
            if (n <= earnedAt.Length)
                earnedAt[n - 1].Text = best > 0 ? Difficulties.Caption(Difficulties.EarnedAt(ProgressKeys.Stars(n))) : "";
        }
    }
}
