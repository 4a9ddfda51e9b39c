/*
 * Lays out the difficulty line and connects it to a DifficultyPicker, whose Easier and Harder
 * methods the two step buttons call. The value label starts empty and is fitted to the widest
 * difficulty caption, found by measuring them all in bold at size 30.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>Builds a briefing's difficulty line: a caption over a step left, the difficulty and a step right, 240 by 64.</summary>
public static class DifficultyPickerBuilder
{
    public const string EasierName = "DifficultyEasier";
    public const string HarderName = "DifficultyHarder";
    public const string ValueName = "DifficultyValue";

    public static DifficultyPicker Build(Transform parent, float x, float y, AudioSource? click)
    {
        // The root gets no position of its own: x and y are added to each child instead, so a new
        // child must add them too.
        GameObject root = Node(parent, "DifficultyPicker");
        DifficultyPicker picker = root.AddComponent<DifficultyPicker>();
        picker.Click = click;
        Transform t = root.Transform;
        Ui.Text(t, "DifficultyCaption", "DIFFICULTY", x, y, 240f, 18f, 14f, Accent, TextAlign.Center, bold: true);
        Ui.Button(t, EasierName, x, y + 20f, 44f, 44f, Steel, picker, nameof(DifficultyPicker.Easier), "<", 22f);
        // Between the buttons: 48 to 192 leaves a gap of 4 on each side, and the right button ends
        // at 240.
        picker.Value = Ui.Text(t, ValueName, "", x + 48f, y + 20f, 144f, 44f, 20f, Gold, TextAlign.Center, bold: true);
        // room for the longest name at every text size
        LabelFit.SizeToFit(picker.Value, Enum.GetValues<Scripts.Progress.Difficulty>().Select(Scripts.Progress.Difficulties.Caption).MaxBy(c => TextMetrics.Width(c, 30, true)));
        Ui.Button(t, HarderName, x + 196f, y + 20f, 44f, 44f, Steel, picker, nameof(DifficultyPicker.Harder), ">", 22f);
        return picker;
    }
}
