/*
 * Builds two fixed lists of rows, each holding one closure that formats the present value and one
 * that applies a step of -1 or +1. Number, Volume, Toggle and Choice make the common kinds of row,
 * while rows with a wrap or clamp rule of their own are written out in the lists. Numbers stop at
 * their limits; choices go round past the ends. A step here only sets the value:
 * SettingsScreen.Step calls it, then saves the settings and redraws the labels.
 */
using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Settings;

namespace Longshot.Game.Scripts.Frontend;

/// <summary>The player-facing settings the settings screen shows, with their ranges and steps.</summary>
public static class SettingRows
{
    /// <summary>
    /// Looked up again on each use, so rows built once at static start still act on the settings
    /// object that is current when they are shown or stepped.
    /// </summary>
    private static PlayerSettings S => PlayerSettings.Current;

    /// <summary>Frame caps offered; 0 is none beyond the game's own.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];

    // before the pages that list it: statics start in the order they are written
    /// <summary>The profile's difficulty (kept with the progress, not the settings file); the briefing shows the same row.</summary>
    public static SettingRow DifficultyRow { get; } = new("Difficulty", "DIFFICULTY", () => Difficulties.Caption(Difficulties.Current),
        d => Difficulties.Current = Difficulties.Step(Difficulties.Current, d));

    /// <summary>
    /// The initialiser only creates the closures; no setting is read until a row is shown or
    /// stepped. The order here is the order of the list.
    /// </summary>
    public static IReadOnlyList<SettingRow> All { get; } =
    [
        Number("MouseSensitivity", "MOUSE SENSITIVITY", () => S.MouseSensitivity, v => S.MouseSensitivity = v, 0.1f, 5f, 0.1f),
        Number("ScopedMultiplier", "SCOPED MULTIPLIER", () => S.ScopedSensitivityFactor, v => S.ScopedSensitivityFactor = v, 0.25f, 2f, 0.05f),
        Toggle("InvertY", "INVERT Y", () => S.InvertY, v => S.InvertY = v),
        Number("ControllerSensitivity", "CONTROLLER SENSITIVITY", () => S.ControllerSensitivity, v => S.ControllerSensitivity = v, 0.1f, 5f, 0.1f),
        new("Wind", "WIND", () => WindCaption(S.Wind), d => S.Wind = Next(S.Wind, d)),
        Toggle("Fullscreen", "FULL SCREEN", () => S.Fullscreen, v => S.Fullscreen = v),
        Toggle("VSync", "VSYNC", () => S.VSync, v => S.VSync = v),
        new("FrameCap", "FRAME CAP", () => S.FrameCap == 0 ? "OFF" : S.FrameCap.ToString(CultureInfo.InvariantCulture), d =>
        {
            // The saved cap need not be one of those offered, and IndexOf then gives -1.
            int i = Array.IndexOf(FrameCaps, S.FrameCap);
            // An unlisted cap counts as the first entry: from 90, a step right gives 30 and a step
            // left gives 240.
            if (i < 0) i = 0;
            // Adding the length keeps the index from going negative: from OFF a step left is (0 -
            // 1 + 6) % 6 = 5, which is 240, and from 240 a step right is 12 % 6... that is (5 + 1
            // + 6) % 6 = 0, OFF again.
            S.FrameCap = FrameCaps[(i + d + FrameCaps.Length) % FrameCaps.Length];
        }),
        new("RenderScale", "RENDER SCALE", () => S.RenderScale.ToString(CultureInfo.InvariantCulture) + " %",
            d => S.RenderScale = Math.Clamp(S.RenderScale + 10 * d, 50, 100)),
        Toggle("RenderScaleAuto", "AUTO RENDER SCALE", () => S.RenderScaleAuto, v => S.RenderScaleAuto = v),
        new("Graphics", "GRAPHICS", () => GraphicsPresets.Name(S.Graphics).ToUpperInvariant(), d => S.Graphics = Next(S.Graphics, d)),
        Volume("MasterVolume", "MASTER VOLUME", () => S.MasterVolume, v => S.MasterVolume = v),
        Volume("EffectsVolume", "EFFECTS VOLUME", () => S.EffectsVolume, v => S.EffectsVolume = v),
        Volume("AmbienceVolume", "AMBIENCE VOLUME", () => S.AmbienceVolume, v => S.AmbienceVolume = v),
        Toggle("ShowTouchControls", "SHOW TOUCH CONTROLS", () => S.ShowTouchControls, v => S.ShowTouchControls = v),
        Toggle("AdsOff", "ADS OFF", () => S.AdsOff, v => S.AdsOff = v),
    ];

    /// <summary>The accessibility page: marker colours and shapes, HUD contrast, text size, hold or toggle, motion, captions.</summary>
    public static IReadOnlyList<SettingRow> Accessibility { get; } =
    [
        DifficultyRow,
        new("MarkerPalette", "MARKER COLOURS", () => PaletteCaption(S.MarkerPalette), d => S.MarkerPalette = Next(S.MarkerPalette, d)),
        Toggle("HighContrastHud", "HIGH-CONTRAST HUD", () => S.HighContrastHud, v => S.HighContrastHud = v),
        new("TextScale", "TEXT SIZE", () => S.TextScale.ToString(CultureInfo.InvariantCulture) + " %",
            d => S.TextScale = Math.Clamp(S.TextScale + 10 * d, PlayerSettings.MinTextScale, PlayerSettings.MaxTextScale)),
        Choice("ScopeHold", "SCOPE", () => S.ScopeHold, v => S.ScopeHold = v, "HOLD", "TOGGLE"),
        Choice("SteadyToggle", "STEADY AIM", () => S.SteadyToggle, v => S.SteadyToggle = v, "TOGGLE", "HOLD"),
        new("FieldOfView", "FIELD OF VIEW", () => S.FieldOfView.ToString(CultureInfo.InvariantCulture) + "\u00b0",
            d => S.FieldOfView = Math.Clamp(S.FieldOfView + 5 * d, PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView)),
        Toggle("CameraShake", "CAMERA SHAKE", () => S.CameraShake, v => S.CameraShake = v),
        Toggle("BulletCamera", "SLOW-MOTION BULLET CAMERA", () => S.BulletCamera, v => S.BulletCamera = v),
        Toggle("Captions", "SOUND CAPTIONS", () => S.Captions, v => S.Captions = v),
    ];

    /// <summary>
    /// The last arm takes every value not named above it, so a new palette reads STANDARD until it
    /// gets its own arm.
    /// </summary>
    public static string PaletteCaption(MarkerPalette p) => p switch
    {
        MarkerPalette.RedGreen => "RED-GREEN SAFE",
        MarkerPalette.BlueYellow => "BLUE-YELLOW SAFE",
        MarkerPalette.Monochrome => "MONOCHROME",
        _ => "STANDARD",
    };

    /// <summary>
    /// A bool shown as two words; the direction is ignored, so either arrow flips it. whenOn is the
    /// word for true, which is why SCOPE passes HOLD first and STEADY AIM passes TOGGLE first.
    /// </summary>
    private static SettingRow Choice(string name, string caption, Func<bool> get, Action<bool> set, string whenOn, string whenOff) =>
        new(name, caption, () => get() ? whenOn : whenOff, _ => set(!get()));

    /// <summary>The choice <paramref name="d"/> steps on from <paramref name="value"/>, round the ends.</summary>
    private static T Next<T>(T value, int d) where T : struct, Enum
    {
        // GetValues sorts by numeric value, so renumbering an enum's members changes the order the
        // row steps through.
        T[] all = Enum.GetValues<T>();
        // In C# the remainder of a negative number is negative, hence the second one: with three
        // choices, a step left from the first is (-1 % 3 + 3) % 3 = 2, the last.
        return all[((Array.IndexOf(all, value) + d) % all.Length + all.Length) % all.Length];
    }

    /// <summary>What the wind row says for each choice.</summary>
    public static string WindCaption(WindMode mode) => mode switch
    {
        WindMode.Off => "OFF",
        WindMode.Hint => "AIM HINT",
        _ => "ON",
    };

    /// <summary>
    /// Rounding to a whole number of steps keeps float error from building up and pulls odd values
    /// onto the grid: 1.23 stepped right by 0.1 is 1.33, or 13.3 steps, and becomes 1.3. The clamp
    /// comes last, so the limits hold whatever the rounding gives.
    /// </summary>
    private static SettingRow Number(string name, string caption, Func<float> get, Action<float> set, float min, float max, float step) =>
        new(name, caption, () => get().ToString("0.00", CultureInfo.InvariantCulture),
            d => set(Math.Clamp(MathF.Round((get() + d * step) / step) * step, min, max)));

    /// <summary>
    /// Steps in tenths of the 0 to 1 range and shows a percentage: 0.7 becomes 7 + 1 = 8 tenths,
    /// shown as 80 %. A value between tenths, such as 0.73, also lands on a tenth at its first
    /// step.
    /// </summary>
    private static SettingRow Volume(string name, string caption, Func<float> get, Action<float> set) =>
        new(name, caption, () => MathF.Round(get() * 100f).ToString(CultureInfo.InvariantCulture) + " %",
            d => set(Math.Clamp(MathF.Round(get() * 10f + d) / 10f, 0f, 1f)));

    /// <summary>
    /// The value is read again at each step, so a setting changed elsewhere, such as full screen by
    /// a key, is flipped from its real state.
    /// </summary>
    private static SettingRow Toggle(string name, string caption, Func<bool> get, Action<bool> set) =>
        new(name, caption, () => get() ? "ON" : "OFF", _ => set(!get()));
}
