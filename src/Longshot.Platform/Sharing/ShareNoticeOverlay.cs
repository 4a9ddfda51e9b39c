using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Platform.Ui.UiAnchor;
using static Longshot.Platform.Ui.UiKit;
using Longshot.Platform.Services;

namespace Longshot.Platform.Sharing;

/// <summary>
/// A card in the window's bottom-right corner: what was saved, the file (its folder, then its name) and the
/// game's message. The corner keeps it off the panels in the middle, whose buttons (SAVE CLIP among them)
/// stay pressable while it shows.
/// </summary>
internal sealed class ShareNoticeOverlay : ServiceOverlay
{
    public const string CloseButtonName = "ShareNoticeClose";

    public const string CardName = "ShareCard";

    // a longer folder keeps its start and its last part (the game's own folder), the middle left out
    private const int LongestFolder = 44;

    protected override string Name => "ShareNotice";

    protected override int SortOrder => 1200;

    protected override void Build(GameObject canvas, object model)
    {
        var notice = (ShareNotice)model;
        Image card = Anchor(NewImage(canvas, CardName, new Color(0.1f, 0.12f, 0.16f, 0.95f), ImageShape.RoundedRectangle, blocksPointer: true),
            BottomRight, BottomRight, new(-12f, -12f), new(360f, 196f));
        GameObject c = card.GameObject;
        Label title = Anchor(NewLabel(c, "ShareTitle", notice.Title, 19f, Color.White, bold: true), TopLeft, TopLeft, new(16f, 12f), new(284f, 68f));
        title.Alignment = TextAlign.TopLeft;
        (string folder, string file) = Split(notice.FilePath);
        Color pathColor = new(0.75f, 0.85f, 1f);
        Label where = Anchor(NewLabel(c, "SharePath", folder, 15f, pathColor), TopLeft, TopLeft, new(16f, 86f), new(328f, 22f));
        where.Alignment = TextAlign.Left;
        Label name = Anchor(NewLabel(c, "ShareFile", file, 15f, pathColor, bold: true), TopLeft, TopLeft, new(16f, 108f), new(328f, 22f));
        name.Alignment = TextAlign.Left;
        if (notice.Message.Length > 0)
        {
            Label message = Anchor(NewLabel(c, "ShareMessage", notice.Message, 15f, new Color(0.8f, 0.8f, 0.82f)), TopLeft, TopLeft, new(16f, 138f), new(328f, 46f));
            message.Alignment = TextAlign.TopLeft;
        }
        var close = NewTextButton(c, CloseButtonName, "X", 22f, new Color(0.25f, 0.27f, 0.33f), Color.White, ShareSheet.DismissNotice);
        Anchor(close.Button, TopRight, TopRight, new(-12f, 12f), new(40f, 40f));
    }

    /// <summary>The file's folder (with its separator, shortened in the middle when long) and its name.</summary>
    internal static (string Folder, string File) Split(string path)
    {
        string file = System.IO.Path.GetFileName(path);
        string folder = path[..^file.Length];
        if (folder.Length <= LongestFolder) return (folder, file);
        string last = System.IO.Path.GetFileName(folder.TrimEnd('/', '\\')) + folder[^1];
        int head = Math.Max(0, LongestFolder - 3 - last.Length);
        return (folder[..head] + "..." + last, file);
    }
}
