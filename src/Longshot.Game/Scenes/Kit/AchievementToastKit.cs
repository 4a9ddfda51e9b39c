/*
 * Builds the toast's card, its two empty labels and its sound source, then hands them to an
 * AchievementToast component through that component's fields. The card hangs under the canvas,
 * while the component sits on the canvas object itself and the sound gets an object of its own in
 * the scene.
 */
using System.Numerics;
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Levels.LevelLook;
using static Longshot.Platform.Ui.UiAnchor;

namespace Longshot.Game.Scenes.Kit;

/// <summary>The achievement toast: a slim card at the top centre, clear of the HUD's corner cards and buttons.</summary>
public static class AchievementToastKit
{
    public const string CardName = "AchievementToast";

    private static readonly Vector2 Size = new(520f, 62f);
    private static readonly Color Gold = new(1f, 0.78f, 0.26f);

    public static AchievementToast Build(Scene scene, Canvas canvas)
    {
        Image card = Ui.Box(canvas.GameObject, CardName, Top, new Vector2(0f, 10f), Size, CardColor);
        // Keeps the card from taking pointer input meant for what lies under it.
        card.RaycastTarget = false;
        Ui.Box(card.GameObject, "Edge", Left, new Vector2(0f, 0f), new Vector2(6f, Size.Y), Gold).Roundness = 0.5f;
        Ui.Icon(card.GameObject, "Star", UiIcons.Star, Left, new Vector2(18f, 0f), 34f, Gold);
        // Text starts 64 in, past the star, and is 520 - 76 = 444 wide, which leaves 12 free at
        // the right edge.
        Label title = Ui.Text(card.GameObject, "Title", "", TopLeft, new Vector2(64f, 6f), new Vector2(Size.X - 76f, 26f), 19f, Gold, TextAlign.Left, bold: true);
        Label detail = Ui.Text(card.GameObject, "Detail", "", TopLeft, new Vector2(64f, 32f), new Vector2(Size.X - 76f, 22f), 15f, Color.White, TextAlign.Left);
        AchievementToast toast = canvas.GameObject.AddComponent<AchievementToast>();
        toast.Card = card.GameObject;
        toast.Title = title;
        toast.Detail = detail;
        GameObject sound = scene.CreateObject("AchievementSound");
        toast.Sound = sound.AddComponent<AudioSource>();
        toast.Sound.Clip = SoundClip.Coin;
        return toast;
    }
}
