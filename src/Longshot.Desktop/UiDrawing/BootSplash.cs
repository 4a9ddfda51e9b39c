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
// The splash's fonts belong to the window: made before the game starts and let go by Release, which needs the
// window; no reset could unload them. Out of the snapshot, its set-up (a label, 30 ms) also stays off the
// start of every run that shows no splash.
[Longshot.Platform.Core.KeepAcrossReset]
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
        if (_ahead is not null)
        {
            (FontCache.Glyphs name, FontCache.Glyphs tagline) = TakeAhead();
            name.Free();
            tagline.Free();
        }
        if (!_loaded) return;
        _loaded = false;
        Unload(_name);
        Unload(_tagline);
    }

    private static Task<(FontCache.Glyphs Name, FontCache.Glyphs Tagline)>? _ahead;

    /// <summary>
    /// Rasterises the splash's letters on another thread for a window of this size (the one about to open),
    /// so showing it only hands them to the GPU.
    /// </summary>
    public static void RasteriseAhead(int width, int height)
    {
        UiScreen.SetWindowSize(width, height);
        float s = UiScreen.Scale;
        int name = Px(SplashLook.NameSize * s), tagline = Px(SplashLook.TaglineSize * s);
        _ahead = Task.Run(() =>
        {
            byte[]? file = ReadFile();
            return (Letters(file, SplashLook.Name, name), Letters(file, SplashLook.Tagline, tagline));
        });
    }

    private static void LoadFonts(float s)
    {
        int namePx = Px(SplashLook.NameSize * s), taglinePx = Px(SplashLook.TaglineSize * s);
        (FontCache.Glyphs name, FontCache.Glyphs tagline) = TakeAhead();
        if (name.Px != namePx || tagline.Px != taglinePx)
        {
            // rasterised for another size (the window went full screen): again here
            name.Free();
            tagline.Free();
            byte[]? file = ReadFile();
            (name, tagline) = (Letters(file, SplashLook.Name, namePx), Letters(file, SplashLook.Tagline, taglinePx));
        }
        (_name, _namePx) = (ToFont(name), namePx);
        (_tagline, _taglinePx) = (ToFont(tagline), taglinePx);
        _loaded = true;
    }

    private static (FontCache.Glyphs, FontCache.Glyphs) TakeAhead()
    {
        if (_ahead is not { } ahead) return (default, default);
        _ahead = null;
        return ahead.GetAwaiter().GetResult();
    }

    private static int Px(float size) => Math.Max(1, (int)MathF.Round(size));

    // checked as the UI's own font is: a damaged file is skipped, and with none the splash draws no letters
    private static byte[]? ReadFile() =>
        FontCache.FindUsable(FontCache.BoldFile, out byte[]? bold) is not null ? bold : FontCache.FindUsable(FontCache.RegularFile, out byte[]? regular) is not null ? regular : null;

    private static FontCache.Glyphs Letters(byte[]? file, string text, int px) =>
        FontCache.Rasterise(file ?? [], px, text.Distinct().Select(c => (int)c).ToArray());

    /// <summary>The letters in a texture of their own (as Raylib's own loading of a font file makes it).</summary>
    private static Font ToFont(FontCache.Glyphs g)
    {
        if (g.Info == null) return Raylib.GetFontDefault();
        Texture2D texture = Raylib.LoadTextureFromImage(g.Image);
        if (texture.Id == 0)
        {
            g.Free();
            return Raylib.GetFontDefault();
        }
        Raylib.UnloadImage(g.Image);
        return new Font { BaseSize = g.Px, GlyphCount = g.Count, GlyphPadding = FontCache.Padding, Glyphs = g.Info, Recs = g.Recs, Texture = texture };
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
