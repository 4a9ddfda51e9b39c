/*
 * Draws the rating dialog and turns its clicks into ReviewService calls. The inherited Sync runs
 * Build once for each new dialog or scene, then Refresh on every pass. Buttons never change the
 * widgets themselves: they change the service's state, which Refresh reads back on the next Sync.
 * Submitting or dismissing clears the service's dialog, so that Sync gets null and removes the
 * canvas.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Platform.Services;

/// <summary>The rating dialog: five stars, "Not now" and "Submit".</summary>
internal sealed class ReviewDialogOverlay : ServiceOverlay
{
    public const string StarButtonPrefix = "ReviewStar";
    public const string SubmitButtonName = "ReviewSubmit";
    public const string NotNowButtonName = "ReviewNotNow";

    private static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color Unlit = new(0.45f, 0.47f, 0.52f);

    private readonly List<Button> _stars = new();
    private Button? _submit;

    protected override string Name => "ReviewDialog";

    protected override int SortOrder => 1100;

    protected override void Build(GameObject canvas, object model)
    {
        Stretch(NewImage(canvas, "ReviewShade", new Color(0f, 0f, 0f, 0.6f), blocksPointer: true));
        Image panel = Anchor(NewImage(canvas, "ReviewPanel", new Color(0.12f, 0.14f, 0.19f), ImageShape.RoundedRectangle, blocksPointer: true), Center, Center, Vector2.Zero, new(560f, 340f));
        GameObject p = panel.GameObject;
        Anchor(NewLabel(p, "ReviewTitle", "Enjoying Longshot?", 36f, Color.White, bold: true), new(0.5f, 0f), Center, new(0f, 50f), new(500f, 50f));
        Anchor(NewLabel(p, "ReviewHint", "Tap a star to rate it.", 22f, new Color(0.7f, 0.72f, 0.78f)), new(0.5f, 0f), Center, new(0f, 100f), new(500f, 30f));
        // The overlay outlives its canvases, so buttons from an earlier Build must go, or Refresh
        // would colour those instead of the new ones.
        _stars.Clear();
        for (int i = 1; i <= ReviewService.MaxStars; i++)
        {
            // A for loop's variable is shared by its lambdas; without this copy every star would
            // pass 6, which ChooseStars clamps to 5.
            int stars = i;
            Button star = p.CreateChild(StarButtonPrefix + i.ToString(CultureInfo.InvariantCulture)).AddComponent<Button>();
            star.Shape = ImageShape.Icon;
            star.Icon = "star";
            star.Bind(() => ReviewService.ChooseStars(stars));
            // Star 3 sits in the middle: the offsets run from -160 to 160, which centres the row
            // only for five stars.
            Anchor(star, Center, Center, new((i - 3) * 80f, 0f), new(64f, 64f));
            _stars.Add(star);
        }
        var notNow = NewTextButton(p, NotNowButtonName, "NOT NOW", 22f, new Color(0.25f, 0.27f, 0.33f), Color.White, ReviewService.Dismiss);
        Anchor(notNow.Button, new(0.5f, 1f), Center, new(-120f, -55f), new(200f, 60f));
        var submit = NewTextButton(p, SubmitButtonName, "SUBMIT", 22f, new Color(0.2f, 0.65f, 0.35f), Color.White, () => ReviewService.Submit());
        _submit = Anchor(submit.Button, new(0.5f, 1f), Center, new(120f, -55f), new(200f, 60f));
    }

    protected override void Refresh(object model)
    {
        var dialog = (ReviewDialog)model;
        // With 3 stars chosen, indexes 0 to 2 turn gold; with 0, none do.
        for (int i = 0; i < _stars.Count; i++) _stars[i].Color = i < dialog.Stars ? Gold : Unlit;
        // Matches ReviewService.Submit, which returns false until a star is chosen.
        if (_submit is not null) _submit.Interactable = dialog.Stars > 0;
    }
}
