using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>The loading screen's progress: a bar filling as the wait runs out and the level is made ready, and a turning reticle.</summary>
public class LoadingProgress : Behaviour
{
    public Loading loading = null!;
    public Image bar = null!;
    public Label percent = null!;
    public GameObject? spinner;

    /// <summary>Degrees the reticle turns per second.</summary>
    public float spinSpeed = 120f;

    private int _shown = -1;

    protected override void Update()
    {
        float done = loading.Progress;
        bar.FillAmount = done;
        spinner?.Transform.Rotate(0f, 0f, spinSpeed * Platform.Timing.Time.DeltaTime);
        int shown = (int)(done * 100f);
        if (shown == _shown) return;
        _shown = shown;
        percent.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
