/*
 * Goes through the menu's draw list and collects each non-empty label under the size limit that
 * has a lit window behind its text. List order is paint order, so windows are sought before the
 * label and backings between the two. The text scale is set before the menu is built and put back
 * at the end, because the settings are shared.
 */
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

public class MenuSmallTextTests
{
    /// <summary>Texts this small are lost over a lit window.</summary>
    private const float SmallText = 20f;

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void SmallMenuTexts_HaveNoLitSkylineWindowBehindThem_UnlessABackingHidesIt(int textSize)
    {
        int saved = PlayerSettings.Current.TextScale;
        PlayerSettings.Current.TextScale = textSize;
        try
        {
            using var run = new MenuRun();
            run.OpenMenu().PastSplash();
            UiSystem ui = run.Host.GetSystem<UiSystem>()!;
            ui.Refresh();
            IReadOnlyList<UiDrawItem> items = ui.DrawList;
            var behind = new List<string>();
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i].Element is not Label { Text.Length: > 0 } l || l.FontSize >= SmallText) continue;
                // Measures the fitted text, not the label's whole box, so a window beside a short
                // text in a wide label does not count.
                UiRect ink = LabelFit.Extent(l, items[i].Rect, LabelFit.Fit(l, items[i].Rect.Width, items[i].Rect.Height, 1f, TextMetrics.Measure));
                for (int w = 0; w < i; w++)
                {
                    if (items[w].Element.GameObject.Name != "Lit") continue;
                    UiRect lit = items[w].Rect.Intersect(ink);
                    if (lit.Width <= 0f || lit.Height <= 0f) continue;
                    bool hidden = false;
                    // One image has to cover the whole overlap by itself: two halves do not add
                    // up, and an alpha of 0.8 is too thin.
                    for (int b = w + 1; b < i && !hidden; b++)
                        hidden = items[b].Element is Image { Shape: not ImageShape.Icon } img && img.Color.A >= 0.85f && Contains(items[b].Rect, lit);
                    if (!hidden) behind.Add($"{l.GameObject.Name} \"{l.Text}\" over a lit window at {lit.X:F0},{lit.Y:F0}");
                }
            }
            Assert.Empty(behind);
        }
        finally
        {
            PlayerSettings.Current.TextScale = saved;
        }
    }

    private static bool Contains(UiRect outer, UiRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
