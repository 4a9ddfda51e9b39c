/*
 * Puts the current AdScreen on the canvas and keeps it up to date. Build creates the widgets and
 * stores the ones that change; Refresh then copies the ad's state into them, so Build has to come
 * first. The overlay keeps no clock: AdMediation.Tick advances Elapsed and Ended, and button
 * presses go back to AdMediation.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;
using static Longshot.Platform.Ui.UiKit;
using Longshot.Platform.Services;

namespace Longshot.Platform.Ads;

/// <summary>
/// The full-window ad: an interstitial with a close button that counts down its wait, a rewarded video as a
/// short clip (a target crossing the scope, a progress bar, the seconds left), or a banner's promotion page.
/// </summary>
internal sealed class AdScreenOverlay : ServiceOverlay
{
    public const string CloseButtonName = "AdClose";
    /// <summary>
    /// Repeats the name AdArt.FullWindow gives its button, so the two must change together.
    /// </summary>
    public const string PlayButtonName = "AdPlay";

    private Button? _close;
    private Label? _closeCaption;
    /// <summary>
    /// Set only for a rewarded video; null tells Refresh there is no clip to animate.
    /// </summary>
    private Image? _progress;
    private Label? _status;
    private Image? _target;

    protected override string Name => "AdScreen";

    protected override int SortOrder => 1000;

    protected override bool FullWindow => true;

    protected override void Build(GameObject canvas, object model)
    {
        var screen = (AdScreen)model;
        AdArt.Promo promo = AdArt.Promos[screen.Promo % AdArt.PromoCount];
        (_, _target) = AdArt.FullWindow(canvas, promo, AdMediation.ClickShowing);

        var close = NewTextButton(canvas, CloseButtonName, "X", 28f, new Color(0f, 0f, 0f, 0.6f), Color.White, () => AdMediation.CloseShowing());
        _close = Anchor(close.Button, new(1f, 0f), Center, new(-50f, 50f), new(64f, 64f));
        _close.Shape = ImageShape.Circle;
        _closeCaption = close.Caption;

        // Cleared so that widgets from an earlier rewarded video can't make Refresh animate a
        // different format.
        _progress = null;
        _status = null;
        if (screen.Format != AdFormat.RewardedVideo) return;
        Image track = NewImage(canvas, "AdProgressTrack", new Color(1f, 1f, 1f, 0.2f), ImageShape.RoundedRectangle);
        Span(track, new(0.1f, 1f), new(0.9f, 1f), Bottom, new(0f, -36f), new(0f, 14f));
        _progress = Stretch(NewImage(track.GameObject, "AdProgress", promo.Accent, ImageShape.RoundedRectangle));
        _progress.FillMethod = FillMethod.Horizontal;
        _status = NewLabel(canvas, "AdStatus", "", 24f, Color.White, bold: true);
        Anchor(_status, new(0.5f, 1f), Center, new(0f, -80f), new(700f, 36f));
    }

    protected override void Refresh(object model)
    {
        var screen = (AdScreen)model;
        if (_close is not null && _closeCaption is not null)
        {
            _close.Interactable = screen.CanClose;
            _closeCaption.Text = screen.CanClose ? "X" : Seconds(screen.SecondsLeft);
        }
        if (_progress is null || _status is null || _target is null) return;
        // Clamped because Elapsed keeps growing until the ad is closed. At 2 of 5 seconds t is
        // 0.4: the bar is 40% full, the target is at (-84, 24) and the status shows 3 s.
        float t = Math.Clamp(screen.Elapsed / AdMediation.RewardedClipSeconds, 0f, 1f);
        _progress.FillAmount = t;
        _status.Text = screen.Ended ? "Reward earned! Close to collect it." : "Reward in " + Seconds(screen.SecondsLeft) + " s";
        // The target walks into the crosshair during the clip.
        _target.AnchoredPosition = Vector2.Lerp(new(-140f, 40f), Vector2.Zero, t);
        _target.Color = screen.Ended ? new Color(1f, 0.85f, 0.2f) : new Color(0.9f, 0.2f, 0.2f);
    }

    /// <summary>
    /// Rounds up, so 4.2 reads "5" and "0" appears only once no time is left.
    /// </summary>
    private static string Seconds(float s) => ((int)MathF.Ceiling(s)).ToString(CultureInfo.InvariantCulture);
}
