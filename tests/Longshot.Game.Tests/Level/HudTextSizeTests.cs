/*
 * Checks that HUD text follows PlayerSettings.Current.TextScale, in size and in the way lines
 * break. Each test plays scene 3, sets a scale and works out the laid-out text with
 * UiLayout.RectOf and LabelFit.Fit. The scale is shared static state, so it is saved first and put
 * back in a finally block, even when an assertion fails.
 */
using Longshot.Game.Scripts.Level;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Settings;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Level;

public class HudTextSizeTests
{
    [Fact]
    public void HudFigures_AtTheLargestTextSize_AreSetHalfAgainAsLarge_InCardsHalfAgainAsLarge()
    {
        int saved = PlayerSettings.Current.TextScale;
        try
        {
            using var play = ScenePlaythrough.Start(3);
            play.WaitForIntro();
            General hud = play.Hud;
            Label[] figures = [hud.Scoring!, hud.cashtext!, hud.DistanceToTarget!];
            (int Px, UiRect Card)[] At(int size)
            {
                PlayerSettings.Current.TextScale = size;
                return figures.Select(l =>
                {
                    UiRect box = UiLayout.RectOf(l);
                    LabelFit.Result fit = LabelFit.Fit(l, box.Width, box.Height, 1f, TextMetrics.Measure);
                    return (fit.Px, UiLayout.RectOf(UiLayout.LayoutParentOf(l.Transform.Parent)!));
                }).ToArray();
            }
            var small = At(100);
            var large = At(150);
            for (int i = 0; i < figures.Length; i++)
            {
                // Pixel sizes are whole numbers, so one pixel either way is allowed: a size of 15
                // should grow to 22.5, and 22 or 23 both pass.
                Assert.InRange(large[i].Px, small[i].Px * 1.5f - 1f, small[i].Px * 1.5f + 1f);
                Assert.Equal(small[i].Card.Width * 1.5f, large[i].Card.Width, 1);
                Assert.Equal(small[i].Card.Height * 1.5f, large[i].Card.Height, 1);
            }
        }
        finally
        {
            PlayerSettings.Current.TextScale = saved;
        }
    }

    // a line too long for the strip takes a second row: a key and what it does stay on one row
    public static TheoryData<int, bool> PromptSizes => new() { { 100, false }, { 125, false }, { 150, false }, { 125, true }, { 150, true } };

    [Theory]
    [MemberData(nameof(PromptSizes))]
    public void ControlPrompts_AtLargeText_EachKeyKeepsItsActionOnItsRow(int textScale, bool controller)
    {
        int saved = PlayerSettings.Current.TextScale;
        try
        {
            using var play = ScenePlaythrough.Start(3);
            play.WaitForIntro();
            PlayerSettings.Current.TextScale = textScale;
            if (controller)
            {
                // A pad press makes the game switch its prompts to controller names; two frames
                // let it notice. The prompts must stay that way after the pad is reset.
                Gamepad.SetButton(GamepadButton.North, true);
                play.RunFrames(2);
                Gamepad.Reset();
            }
            play.RunFrames(2);
            Label hints = play.Find("ControlHints")!.GetComponentInChildren<Label>()!;
            UiRect box = UiLayout.RectOf(hints);
            LabelFit.Result fit = LabelFit.Fit(hints, box.Width, box.Height, 1f, TextMetrics.Measure);
            // Joins the runs of a row into plain text. Non-breaking spaces become ordinary ones so
            // that the rows can be searched for the prompts below.
            string[] rows = fit.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text)).Replace('\u00A0', ' ')).ToArray();
            // Where an action has two keys, a row may break after the slash, so the two halves are
            // listed apart; the last key and its action must stay together.
            string[] prompts = controller
                ? ["LT  SCOPE", "RT  FIRE", "LB / RB  ZOOM", "X  STEADY", "Y  RULER", "START  PAUSE"]
                : ["RIGHT BUTTON /", "Q  SCOPE", "LEFT BUTTON /", "SPACE  FIRE", "WHEEL /", "R  ZOOM", "LEFT SHIFT  STEADY", "T  RULER", "ESCAPE  PAUSE"];
            Assert.All(prompts, p => Assert.True(rows.Any(r => r.Contains(p)), $"'{p}' is split over the rows: {string.Join(" | ", rows)}"));
        }
        finally
        {
            PlayerSettings.Current.TextScale = saved;
        }
    }
}
