using System.Runtime.InteropServices;
using Longshot.Platform.Core;
using Raylib_cs;
using Debug = Longshot.Platform.Core.Debug;

namespace Longshot.Desktop.UiDrawing;

/// <summary>
/// The UI's TTF font (DejaVu Sans, found in the user's and the system's font folders without asking
/// fontconfig: no child process at start-up; a damaged file is skipped for the next one), read once and rasterised at each pixel size the UI asks for, when it first asks,
/// so text is drawn 1:1 and stays crisp. Falls back to Raylib's built-in font when no file is found.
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
    private byte[]? _regularData, _boldData;

    /// <summary>Where the font's files are looked for first, then every folder below the font folders.</summary>
    private static readonly string[] KnownFolders =
        ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/dejavu-sans-fonts", "/usr/local/share/fonts"];

    public const string RegularFile = "DejaVuSans.ttf", BoldFile = "DejaVuSans-Bold.ttf";

    public FontCache()
    {
        // each file is checked before the rasteriser sees it: a damaged one would crash the process there
        _regular = FindUsable(RegularFile, out _regularData);
        _bold = FindUsable(BoldFile, out _boldData);
        if (_bold is null)
        {
            _bold = _regular;
            _boldData = _regularData;
        }
        if (_regular is null) Debug.LogWarning($"UI: no usable {RegularFile} in the font folders; using the built-in font");
        else CreateAtlas();
    }

    /// <summary>Larger than any font the UI would use; a bigger file is not read.</summary>
    private const long MaxFontBytes = 64 << 20;

    /// <summary>The first file named <paramref name="file"/> that is a whole font (see <see cref="Candidates"/>), with its bytes.</summary>
    internal static string? FindUsable(string file, out byte[]? data)
    {
        // the splash and the UI ask for the same files on different threads: each is looked for and checked once
        lock (Found)
        {
            if (!Found.TryGetValue(file, out (string? Path, byte[]? Data) found)) Found[file] = found = (Look(file, out byte[]? bytes), bytes);
            data = found.Data;
            return found.Path;
        }
    }

    // the font files this machine has
    [KeepAcrossReset]
    private static readonly Dictionary<string, (string? Path, byte[]? Data)> Found = new(StringComparer.Ordinal);

    private static string? Look(string file, out byte[]? data)
    {
        foreach (string path in Candidates(file))
        {
            string? problem;
            try
            {
                data = Longshot.Platform.Core.Files.ReadAtMost(path, MaxFontBytes);
                problem = data is null ? "larger than any font" : Longshot.Platform.Ui.FontFileCheck.IsUsable(data, Codepoints, out string why) ? null : why;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                data = null;
                problem = $"cannot be read: {e.Message}";
            }
            if (problem is null) return path;
            Debug.LogWarning($"UI: the font {path} is damaged or not a font ({problem}); skipped");
        }
        data = null;
        return null;
    }

    private void CreateAtlas()
    {
        // no pixels handed over: only what is copied in is ever sampled (the glyphs' images with their
        // padding, the white patch), each texel on its own, so the rest needs no filling; filling and
        // uploading the whole 8 MB took some 16 ms of the start-up
        var image = new Image { Data = null, Width = AtlasSize, Height = AtlasSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        _atlas = Raylib.LoadTextureFromImage(image);
        if (_atlas.Id == 0) return;
        // the white patch Raylib draws its shapes with: opaque white grey-and-alpha pairs
        var white = new byte[WhiteSize * WhiteSize * 2];
        Array.Fill(white, (byte)255);
        fixed (byte* data = white) Raylib.UpdateTextureRec(_atlas, new Rectangle(0, 0, WhiteSize, WhiteSize), data);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Point);
        // the middle of the white patch, clear of what filtering pulls in from around it
        Raylib.SetShapesTexture(_atlas, new Rectangle(1, 1, WhiteSize - 2, WhiteSize - 2));
    }

    /// <summary>Copies a font's glyph image into the shared texture; false when it is full.</summary>
    private bool CopyToAtlas(ref Font f, Image image)
    {
        if (_atlas.Id == 0) return false;
        int w = image.Width, h = image.Height;
        if (_shelfX + w > AtlasSize)
        {
            _shelfY += _shelfHeight + Gap;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (w > AtlasSize || _shelfY + h > AtlasSize) return false;
        int x = _shelfX, y = _shelfY;
        Raylib.UpdateTextureRec(_atlas, new Rectangle(x, y, w, h), image.Data);
        for (int i = 0; i < f.GlyphCount; i++)
        {
            f.Recs[i].X += x;
            f.Recs[i].Y += y;
        }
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
        if (_ahead.Remove((px, bold), out Task<Glyphs>? ahead)) f = Upload(ahead.GetAwaiter().GetResult());
        else f = Upload(Rasterise(FileOf(bold), px));
        _fonts[(px, bold)] = f;
        return f;
    }

    private readonly Dictionary<(int Px, bool Bold), Task<Glyphs>> _ahead = new();

    /// <summary>
    /// Starts rasterising these sizes on other threads (the glyphs and their image need no GL); <see cref="Get"/>
    /// takes them from there, and only copies them into the shared texture.
    /// </summary>
    public void RasteriseAhead(IEnumerable<(int Px, bool Bold)> sizes)
    {
        if (_regular is null) return;
        foreach ((int size, bool bold) in sizes)
        {
            int px = Math.Clamp(size, 6, 400);
            if (_fonts.ContainsKey((px, bold)) || _ahead.ContainsKey((px, bold))) continue;
            byte[] file = FileOf(bold);
            _ahead[(px, bold)] = Task.Run(() => Rasterise(file, px));
        }
    }

    private byte[] FileOf(bool bold) => (bold ? _boldData : _regularData) ?? [];

    /// <summary>One size's glyphs and the image they are packed in, before any of it is on the GPU.</summary>
    internal readonly struct Glyphs(int px, int count, GlyphInfo* info, Rectangle* recs, Image image)
    {
        public readonly int Px = px, Count = count;
        public readonly GlyphInfo* Info = info;
        public readonly Rectangle* Recs = recs;
        public readonly Image Image = image;

        /// <summary>Lets go of glyphs that were never made into a font.</summary>
        public void Free()
        {
            if (Info == null) return;
            Raylib.UnloadFontData(Info, Count);
            Raylib.MemFree(Recs);
            Raylib.UnloadImage(Image);
        }
    }

    /// <summary>Glyph padding in the packed image, as Raylib's own TTF loading uses.</summary>
    internal const int Padding = 4;

    private static Glyphs Rasterise(byte[] file, int px) => Rasterise(file, px, Codepoints);

    /// <summary>The glyphs of one size, rasterised from the file's bytes (any thread: no GL here).</summary>
    internal static Glyphs Rasterise(byte[] file, int px, int[] codepoints)
    {
        if (file.Length == 0) return new Glyphs(px, 0, null, null, default);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, px, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return new Glyphs(px, 0, null, null, default);
        Rectangle* recs = null;
        Image image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, px, Padding, 0);
        if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        return new Glyphs(px, codepoints.Length, glyphs, recs, image);
    }

    /// <summary>Copies rasterised glyphs straight into the shared texture (a texture of their own when it is full).</summary>
    private Font Upload(Glyphs g)
    {
        if (g.Info == null) return Raylib.GetFontDefault();
        var f = new Font { BaseSize = g.Px, GlyphCount = g.Count, GlyphPadding = Padding, Glyphs = g.Info, Recs = g.Recs };
        if (!CopyToAtlas(ref f, g.Image))
        {
            f.Texture = Raylib.LoadTextureFromImage(g.Image);
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        }
        Raylib.UnloadImage(g.Image);
        return f;
    }

    /// <summary>Letter spacing for a font: none for the TTF, Raylib's own for the built-in one.</summary>
    public float Spacing(int px) => _regular is null ? MathF.Max(1f, px / 10f) : 0f;

    /// <summary>
    /// Every file named <paramref name="file"/>, in the order they are tried: below the user's own font
    /// folders (which stand before the system's), in the usual system places, then anywhere below the
    /// system's font folders.
    /// </summary>
    internal static IEnumerable<string> Candidates(string file)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in UserFontRoots().SelectMany(root => Below(root, file)))
            if (seen.Add(path)) yield return path;
        foreach (string folder in KnownFolders)
        {
            string path = Path.Combine(folder, file);
            if (File.Exists(path) && seen.Add(path)) yield return path;
        }
        foreach (string path in SystemFontRoots().SelectMany(root => Below(root, file)))
            if (seen.Add(path)) yield return path;
    }

    private static List<string> Below(string root, string file)
    {
        try
        {
            if (!Directory.Exists(root)) return [];
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            return Directory.EnumerateFiles(root, file, options).Order(StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static IEnumerable<string> UserFontRoots()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome)) yield return Path.Combine(dataHome, "fonts");
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            if (OperatingSystem.IsMacOS()) yield return Path.Combine(home, "Library", "Fonts");
        }
    }

    private static IEnumerable<string> SystemFontRoots()
    {
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (OperatingSystem.IsWindows()) yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (OperatingSystem.IsMacOS()) yield return "/Library/Fonts";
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
        // sizes made ahead and never asked for
        foreach (Task<Glyphs> ahead in _ahead.Values) ahead.GetAwaiter().GetResult().Free();
        _ahead.Clear();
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
