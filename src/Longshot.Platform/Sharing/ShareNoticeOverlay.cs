using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;
using static Longshot.Platform.Ui.UiKit;
using Longshot.Platform.Services;

namespace Longshot.Platform.Sharing;

/// <summary>A card at the bottom of the window: the screenshot's path and the game's message.</summary>
internal sealed class ShareNoticeOverlay : ServiceOverlay
{
    public const string CloseButtonName = "ShareNoticeClose";

    protected override string Name => "ShareNotice";

    protected override int SortOrder => 1200;

    protected override void Build(GameObject canvas, object model)
    {
        var notice = (ShareNotice)model;
        Image card = Anchor(NewImage(canvas, "ShareCard", new Color(0.1f, 0.12f, 0.16f, 0.95f), ImageShape.RoundedRectangle, blocksPointer: true),
            new(0.5f, 1f), Center, new(0f, -90f), new(900f, 130f));
        GameObject c = card.GameObject;
        Anchor(NewLabel(c, "ShareTitle", notice.Title, 24f, Color.White, bold: true), new(0.5f, 0f), Center, new(-20f, 28f), new(800f, 32f));
        Label path = Anchor(NewLabel(c, "SharePath", notice.FilePath, 18f, new Color(0.75f, 0.85f, 1f)), new(0.5f, 0f), Center, new(-20f, 64f), new(800f, 26f));
        path.Alignment = TextAlign.Center;
        if (notice.Message.Length > 0)
            Anchor(NewLabel(c, "ShareMessage", notice.Message, 18f, new Color(0.8f, 0.8f, 0.82f)), new(0.5f, 0f), Center, new(-20f, 98f), new(800f, 26f));
        var close = NewTextButton(c, CloseButtonName, "X", 22f, new Color(0.25f, 0.27f, 0.33f), Color.White, ShareSheet.DismissNotice);
        Anchor(close.Button, new(1f, 0f), Center, new(-30f, 30f), new(40f, 40f));
    }
}
