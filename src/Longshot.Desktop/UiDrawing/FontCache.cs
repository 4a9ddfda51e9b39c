using System.Diagnostics;
using Longshot.Platform.Core;
using Raylib_cs;
using Debug = Longshot.Platform.Core.Debug;

namespace Longshot.Desktop.UiDrawing;

/// <summary>
/// The UI's TTF font (DejaVu Sans, found through fontconfig), rasterised at each pixel size the UI asks
/// for so text is drawn 1:1 and stays crisp. Falls back to Raylib's built-in font when no file is found.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(int Px, bool Bold), Font> _fonts = new();
    private readonly string? _regular;
    private readonly string? _bold;

    public FontCache()
    {
        _regular = Find("DejaVu Sans");
        _bold = Find("DejaVu Sans:bold") ?? _regular;
        if (_regular is null) Debug.LogWarning("UI: no TTF font found through fontconfig; using the built-in font");
    }

    public bool UsesBuiltIn => _regular is null;

    public Font Get(int px, bool bold)
    {
        px = Math.Clamp(px, 6, 400);
        if (_regular is null) return Raylib.GetFontDefault();
        if (_fonts.TryGetValue((px, bold), out Font f)) return f;
        f = Raylib.LoadFontEx(bold ? _bold! : _regular, px, Codepoints, Codepoints.Length);
        if (f.Texture.Id == 0) f = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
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
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
