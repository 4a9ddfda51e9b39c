using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Game.Scenes.Menu;
using Longshot.Platform.Ui;
using Raylib_cs;

namespace Longshot.Desktop.UiDrawing;

/// <summary>
/// The splash's name and tagline drawn the moment the window is open, before anything else is made (the
/// UI's fonts, the renderer, the menu), so the player sees the game at once; the menu's own splash, the
/// same words in the same place, takes over. Only the letters it shows are rasterised; it stays up while the
/// rest is made a piece at a time behind it, and its letters are let go after.
/// </summary>
internal static unsafe class BootSplash
{
    /// <summary>The line height a label gives its text (see <see cref="Label.LineSpacing"/>).</summary>
    private static readonly float LineSpacing = new Label().LineSpacing;

    private static Font _name, _tagline;
    private static int _namePx, _taglinePx;
    private static bool _loaded;

    /// <summary>Shows the splash; the first time its letters are rasterised, and kept until <see cref="Release"/>.</summary>
    public static void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        UiScreen.SetWindowSize(w, h);
        float s = UiScreen.Scale;
        if (!_loaded) LoadFonts(s);
        // the splash's frame is centred on the window
        float left = (w - Canvas.ReferenceWidth * s) / 2f, top = (h - Canvas.ReferenceHeight * s) / 2f;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(StaticBatches.ToBytes(SplashLook.Background));
        Line(_name, _namePx, SplashLook.Name, SplashLook.NameTop, SplashLook.NameHeight, SplashLook.NameColor, left, top, s);
        Line(_tagline, _taglinePx, SplashLook.Tagline, SplashLook.TaglineTop, SplashLook.TaglineHeight, SplashLook.TaglineColor, left, top, s);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Between the pieces of the start-up: the window's events are read, and the splash is drawn again only
    /// when the window changed size. Nothing else is presented meanwhile, so it stays up by itself; a frame
    /// presented after each piece would wait for the display's refresh each time with vsync on.
    /// </summary>
    public static void Keep()
    {
        Raylib.PollInputEvents();
        if (Raylib.IsWindowResized()) Draw();
    }

    /// <summary>Lets the splash's letters go (the menu's own splash has taken over).</summary>
    public static void Release()
    {
        if (!_loaded) return;
        _loaded = false;
        Unload(_name);
        Unload(_tagline);
    }

    private static void LoadFonts(float s)
    {
        byte[]? file = null;
        if (FontCache.Find(FontCache.BoldFile) is { } path)
        {
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        (_name, _namePx) = Load(file, SplashLook.Name, SplashLook.NameSize * s);
        (_tagline, _taglinePx) = Load(file, SplashLook.Tagline, SplashLook.TaglineSize * s);
        _loaded = true;
    }

    private static (Font, int) Load(byte[]? file, string text, float size)
    {
        int px = Math.Max(1, (int)MathF.Round(size));
        if (file is null || file.Length == 0) return (Raylib.GetFontDefault(), px);
        int[] letters = text.Distinct().Select(c => (int)c).ToArray();
        sbyte* kind = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
        fixed (byte* data = file)
        fixed (int* codepoints = letters)
        {
            Font f = Raylib.LoadFontFromMemory(kind, data, file.Length, px, codepoints, letters.Length);
            return (f.Texture.Id == 0 ? Raylib.GetFontDefault() : f, px);
        }
    }

    private static void Unload(Font f)
    {
        if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
    }

    private static void Line(Font font, int px, string text, float y, float height, Longshot.Platform.Core.Color color, float left, float top, float s)
    {
        float spacing = font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? MathF.Max(1f, px / 10f) : 0f;
        Vector2 extent = Raylib.MeasureTextEx(font, text, px, spacing);
        float lineHeight = px * LineSpacing;
        float x = left + (Canvas.ReferenceWidth * s - extent.X) / 2f;
        float rowTop = top + MathF.Round(y * s) + (MathF.Round(height * s) - lineHeight) / 2f + (lineHeight - px) / 2f;
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(rowTop)), px, spacing, StaticBatches.ToBytes(color));
    }
}
