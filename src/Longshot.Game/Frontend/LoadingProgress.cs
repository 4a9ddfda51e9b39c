using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Frontend;

/// <summary>The loading screen's progress: a bar filling as the wait runs out and a turning reticle.</summary>
public class LoadingProgress : Behaviour
{
    public Loading loading = null!;
    public Image bar = null!;
    public Label percent = null!;
    public GameObject? spinner;

    /// <summary>Degrees the reticle turns per second.</summary>
    public float spinSpeed = 120f;

    protected override void Update()
    {
        float done = Math.Clamp(1f - loading.timer / Loading.WaitSeconds, 0f, 1f);
        bar.FillAmount = done;
        percent.Text = ((int)(done * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        spinner?.Transform.Rotate(0f, 0f, spinSpeed * Platform.Timing.Time.DeltaTime);
    }
}
