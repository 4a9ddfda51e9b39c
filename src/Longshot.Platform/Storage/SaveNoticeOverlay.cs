using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Platform.Storage;

/// <summary>A small line at the top of the screen while progress is not being saved, in every scene.</summary>
internal sealed class SaveNoticeOverlay : ServiceOverlay
{
    public const string LabelName = "SaveNoticeText";
    public const string Prefix = "Progress can't be saved: ";

    protected override string Name => "SaveNotice";

    // above the game's own screens, below the services' dialogs
    protected override int SortOrder => 1050;

    protected override void Build(GameObject canvas, object model)
    {
        Image box = Anchor(NewImage(canvas, "SaveNoticeBox", new Color(0.45f, 0.08f, 0.06f, 0.85f), ImageShape.RoundedRectangle),
            new Vector2(0.5f, 0f), Center, new Vector2(0f, 24f), new Vector2(760f, 36f));
        Stretch(NewLabel(box.GameObject, LabelName, (string)model, 20f, Color.White, bold: true));
    }

    public static string TextFor(string problem) => Prefix + problem;
}
