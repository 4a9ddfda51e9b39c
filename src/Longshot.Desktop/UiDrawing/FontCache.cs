using System.Diagnostics;
using Longshot.Platform.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Debug = Longshot.Platform.Core.Debug;

namespace Longshot.Desktop.UiDrawing;

/// <summary>
/// The UI's TTF font (DejaVu Sans, found through fontconfig), rasterised at each pixel size the UI asks
/// for so text is drawn 1:1 and stays crisp. Falls back to Raylib's built-in font when no file is found.
/// Every size is copied into one shared texture that also holds a white patch Raylib draws its shapes
/// with, so a whole HUD of panels and labels goes to the driver in a draw call or two instead of one per
/// change of texture (each call has a large fixed cost in a software driver). It is sampled point by point:
/// text is drawn 1:1 at whole pixels, and the shapes' patch is a single colour, so nothing looks different,
/// and a filtered lookup would cost the rasteriser more over every pixel of the HUD's panels.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private const int AtlasSize = 2048, Gap = 2, WhiteSize = 4;
    private Texture2D _atlas;
    private int _shelfX = WhiteSize + Gap, _shelfY, _shelfHeight = WhiteSize;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(int Px, bool Bold), Font> _fonts = new();
    private readonly string? _regular;
    private readonly string? _bold;

    public FontCache()
    {
        _regular = Find("DejaVu Sans");
        _bold = Find("DejaVu Sans:bold") ?? _regular;
        if (_regular is null) Debug.LogWarning("UI: no TTF font found through fontconfig; using the built-in font");
        else CreateAtlas();
    }

    private void CreateAtlas()
    {
        // transparent white, as the font images are, so filtering at an edge blends only coverage
        Image image = Raylib.GenImageColor(AtlasSize, AtlasSize, new Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(ref image, 0, 0, WhiteSize, WhiteSize, Color.White);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        _atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (_atlas.Id == 0) return;
        Raylib.SetTextureFilter(_atlas, TextureFilter.Point);
        // the middle of the white patch, clear of what filtering pulls in from around it
        Raylib.SetShapesTexture(_atlas, new Rectangle(1, 1, WhiteSize - 2, WhiteSize - 2));
    }

    /// <summary>Copies a font's own texture into the shared one; false (the font keeps its own) when it is full.</summary>
    private bool MoveToAtlas(ref Font f)
    {
        if (_atlas.Id == 0) return false;
        int w = f.Texture.Width, h = f.Texture.Height;
        if (_shelfX + w > AtlasSize)
        {
            _shelfY += _shelfHeight + Gap;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (w > AtlasSize || _shelfY + h > AtlasSize) return false;
        Image image = Raylib.LoadImageFromTexture(f.Texture);
        if (image.Data == null) return false;
        if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        int x = _shelfX, y = _shelfY;
        Raylib.UpdateTextureRec(_atlas, new Rectangle(x, y, w, h), image.Data);
        Raylib.UnloadImage(image);
        for (int i = 0; i < f.GlyphCount; i++)
        {
            f.Recs[i].X += x;
            f.Recs[i].Y += y;
        }
        Raylib.UnloadTexture(f.Texture);
        f.Texture = _atlas;
        _shelfX += w + Gap;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    public bool UsesBuiltIn => _regular is null;

    public Font Get(int px, bool bold)
    {
        px = Math.Clamp(px, 6, 400);
        if (_regular is null) return Raylib.GetFontDefault();
        if (_fonts.TryGetValue((px, bold), out Font f)) return f;
        f = Raylib.LoadFontEx(bold ? _bold! : _regular, px, Codepoints, Codepoints.Length);
        if (f.Texture.Id == 0) f = Raylib.GetFontDefault();
        else if (!MoveToAtlas(ref f)) Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _fonts[(px, bold)] = f;
        return f;
    }

    /// <summary>Letter spacing for a font: none for the TTF, Raylib's own for the built-in one.</summary>
    public float Spacing(int px) => _regular is null ? MathF.Max(1f, px / 10f) : 0f;

    private static string? Find(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? p = Process.Start(psi);
            if (p is null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            if (path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return path;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
        }
        foreach (string p in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf" })
            if (File.Exists(p) && !pattern.Contains("bold")) return p;
        return null;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713, 0x2715]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (Font f in _fonts.Values)
        {
            if (_atlas.Id != 0 && f.Texture.Id == _atlas.Id)
            {
                // the shared texture goes once, below
                Raylib.UnloadFontData(f.Glyphs, f.GlyphCount);
                Raylib.MemFree(f.Recs);
            }
            else if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        }
        _fonts.Clear();
        if (_atlas.Id == 0) return;
        // shapes back on Raylib's own white texture
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(_atlas);
        _atlas = default;
    }
}
