using System.Numerics;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The level HUD's cards laid out on the window sizes players have, against the scope's lens.</summary>
public class HudLayoutTests
{
    // The scenes with the most cards: health and clock, clock alone, kill counter, bullet count, target
    // health with the chase counter.
    private static readonly int[] Scenes = [1, 2, 9, 4, 7, 23, 20];

    [Theory]
    [InlineData(1280, 720)]   // 16:9
    [InlineData(1280, 800)]   // 16:10, the handhelds
    [InlineData(2560, 1080)]  // 21:9
    [InlineData(1024, 768)]   // 4:3
    public void HudCards_AtEveryAspect_StayClearOfTheScopeLensAndOfEachOther(int width, int height)
    {
        try
        {
            foreach (int scene in Scenes)
            {
                using var play = ScenePlaythrough.Start(scene);
                // A new host starts at the reference size: the window is resized once it runs.
                UiScreen.SetWindowSize(width, height);
                play.RunFrames(1);
                Assert.Equal((float)width / height, UiScreen.WindowRect.Width / UiScreen.WindowRect.Height, 2);
                UiRect window = UiScreen.WindowRect;
                var centre = new Vector2(window.Width / 2f, window.Height / 2f);
                float lens = play.Scene.Objects.Select(o => o.GetComponent<ShooterRig>()).First(r => r is not null)!.Overlay.LensRadius * window.Height;

                UiRect[] cards = play.Scene.Objects.First(o => o.Name == "HudCanvas").GetComponentsInChildren<Image>(includeInactive: true)
                    .Where(i => i.GameObject.Name.EndsWith("Card", StringComparison.Ordinal) && i.GameObject.ActiveSelf)
                    .Select(UiLayout.RectOf).ToArray();
                Assert.True(cards.Length >= 2, $"scene {scene}: only {cards.Length} cards");
                foreach (UiRect r in cards)
                {
                    var nearest = new Vector2(Math.Clamp(centre.X, r.X, r.X + r.Width), Math.Clamp(centre.Y, r.Y, r.Y + r.Height));
                    Assert.True(Vector2.Distance(nearest, centre) >= lens, $"scene {scene} at {width}x{height}: a card at {r} reaches into the lens");
                    Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= window.Width && r.Y + r.Height <= window.Height, $"scene {scene}: a card at {r} leaves the window");
                }
                for (int i = 0; i < cards.Length; i++)
                    for (int j = i + 1; j < cards.Length; j++)
                        Assert.False(Overlap(cards[i], cards[j]), $"scene {scene}: cards at {cards[i]} and {cards[j]} overlap");
            }
        }
        finally
        {
            ProcessState.Reset();
        }
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
