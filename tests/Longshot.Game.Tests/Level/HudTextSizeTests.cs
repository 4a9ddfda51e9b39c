using Longshot.Game.Scripts.Level;
using Longshot.Game.Tests.Support;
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
}
