namespace Longshot.Platform.Ui;

/// <summary>
/// How wide the UI's font (DejaVu Sans and its bold) sets a text, without the font or a window: the
/// advance of every character the UI rasterises, in font units, turned into whole pixels per character as
/// the rasteriser does. The desktop measures with the loaded font itself; this gives the same widths
/// headless, so a layout can be checked at every text size without opening a window.
/// </summary>
public static class TextMetrics
{
    /// <summary>The font's ascent minus its descent, in font units: a pixel size is this height.</summary>
    private const float UnitsPerPixelSize = 2384;

    private static readonly int[] Extras = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713, 0x2715];

    // advances of U+0020..U+007E, U+00A0..U+00FF, then the extras, in that order
    private static readonly ushort[] Regular =
    [
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716, 651,
        821, 1303, 1303, 1303, 1303, 690, 1024, 1024, 2048, 965, 1253, 1716, 739, 2048, 1024, 1024,
        1716, 821, 821, 1024, 1303, 1303, 651, 1024, 821, 965, 1253, 1985, 1985, 1985, 1087, 1401,
        1401, 1401, 1401, 1401, 1401, 1995, 1430, 1294, 1294, 1294, 1294, 604, 604, 604, 604, 1587,
        1532, 1612, 1612, 1612, 1612, 1612, 1716, 1612, 1499, 1499, 1499, 1499, 1251, 1239, 1290, 1255,
        1255, 1255, 1255, 1255, 1255, 2011, 1126, 1260, 1260, 1260, 1260, 569, 569, 569, 569, 1253,
        1298, 1253, 1253, 1253, 1253, 1253, 1716, 1253, 1298, 1298, 1298, 1298, 1212, 1300, 1212, 1024,
        2048, 651, 651, 1061, 1061, 1208, 2048, 1303, 1716, 1716, 1716, 1716,
    ];

    private static readonly ushort[] Bold =
    [
        713, 934, 1067, 1716, 1425, 2052, 1786, 627, 936, 936, 1071, 1716, 778, 850, 778, 748,
        1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 819, 819, 1716, 1716, 1716, 1188,
        2048, 1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714, 1741,
        1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485, 936, 748, 936, 1716, 1024,
        1024, 1382, 1466, 1214, 1466, 1389, 891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407,
        1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192, 1458, 748, 1458, 1716, 713,
        934, 1425, 1425, 1303, 1425, 748, 1024, 1024, 2048, 1155, 1323, 1716, 850, 2048, 1024, 1024,
        1716, 897, 897, 1024, 1507, 1303, 778, 1024, 897, 1155, 1323, 2120, 2120, 2120, 1188, 1585,
        1585, 1585, 1585, 1585, 1585, 2222, 1503, 1399, 1399, 1399, 1399, 762, 762, 762, 762, 1716,
        1714, 1741, 1741, 1741, 1741, 1741, 1716, 1741, 1663, 1663, 1663, 1663, 1483, 1511, 1473, 1382,
        1382, 1382, 1382, 1382, 1382, 2146, 1214, 1389, 1389, 1389, 1389, 702, 702, 702, 702, 1407,
        1458, 1407, 1407, 1407, 1407, 1407, 1716, 1407, 1458, 1458, 1458, 1458, 1335, 1466, 1335, 1024,
        2048, 778, 778, 1346, 1346, 1309, 2048, 1425, 1716, 1716, 1716, 1716,
    ];

    /// <summary>The width in pixels of <paramref name="text"/> (no mark-up) set at <paramref name="px"/> pixels.</summary>
    public static float Width(string text, int px, bool bold)
    {
        ushort[] table = bold ? Bold : Regular;
        float scale = px / UnitsPerPixelSize;
        int width = 0;
        foreach (char c in text)
        {
            int i = IndexOf(c);
            // a character the font has no glyph for is drawn as a question mark
            width += (int)(table[i < 0 ? '?' - 32 : i] * scale);
        }
        return width;
    }

    /// <summary>A measure for <see cref="TextLayout.Wrap"/>.</summary>
    public static float Measure(string text, float size, bool bold) => Width(text, (int)size, bold);

    /// <summary>
    /// <paramref name="size"/>, or the largest size below it at which one line of <paramref name="text"/> still
    /// fits <paramref name="width"/> at the largest text size the player can choose (a title sized for its card).
    /// </summary>
    public static float SizeToFit(string text, bool bold, float width, float size)
    {
        float grow = Settings.PlayerSettings.MaxTextScale / 100f;
        while (size > 8f && Width(text, (int)MathF.Round(size * grow), bold) > width) size -= 0.5f;
        return size;
    }

    private static int IndexOf(char c)
    {
        if (c >= 32 && c < 127) return c - 32;
        if (c >= 160 && c < 256) return 95 + c - 160;
        int e = Array.IndexOf(Extras, c);
        return e < 0 ? -1 : 95 + 96 + e;
    }
}
