/*
 * Decides whether a font file can be handed on, by walking its bytes and throwing
 * InvalidDataException at the first thing that does not hold; IsUsable turns that into false and a
 * message. Check first proves the directory, the table bounds and the checksums, then the sizes
 * that tie the tables together, and only then looks up each code point and walks its glyph. Later
 * steps lean on earlier ones, so the order matters. CheckGlyph and CheckComposite call each other
 * for glyphs built from parts. Positions are offsets from the start of the file, and numbers are
 * read big-endian.
 */
using System.Buffers.Binary;

namespace Longshot.Platform.Ui;

/// <summary>
/// Checks a TrueType font file before the native rasteriser sees it. That rasteriser trusts the file: it
/// reads wherever the file's offsets point, so a truncated, random or bit-flipped file crashes the whole
/// process. Here every table the rasteriser reads is bounds-checked along the same paths it takes for the
/// characters the game draws (table directory, checksums, character map, glyph locations, outlines,
/// composite parts, metrics), so a file that passes gives it nothing out of bounds to read.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000, AppleTrueType = 0x74727565; // "true"
    private const uint WholeFileSum = 0xB1B0AFBA;
    private const int MaxCompositeDepth = 8;

    /// <summary>True when <paramref name="file"/> is a whole TrueType font the rasteriser can read for <paramref name="codepoints"/>; else why not.</summary>
    public static bool IsUsable(ReadOnlySpan<byte> file, IReadOnlyList<int> codepoints, out string problem)
    {
        // Only InvalidDataException becomes an answer; another kind of exception would pass
        // through to the caller.
        try
        {
            Check(file, codepoints);
            problem = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void Check(ReadOnlySpan<byte> f, IReadOnlyList<int> codepoints)
    {
        if (f.Length < 12) throw new InvalidDataException(f.Length == 0 ? "empty" : "too short to be a font");
        uint version = U32(f, 0);
        if (version != TrueTypeVersion && version != AppleTrueType)
            throw new InvalidDataException("not a TrueType font (no outline tables this game can read)");
        int tables = U16(f, 4);
        // A directory record is 16 bytes: tag, checksum, offset and length, 4 each. Tag has no
        // bounds check of its own and depends on this one.
        Need(f, 12, 16 * tables, "the table directory");

        // every table whole, and what the font says its bytes add up to
        int cmap = -1, head = -1, hhea = -1, hmtx = -1, loca = -1, glyf = -1, maxp = -1;
        int cmapLength = 0, hmtxLength = 0, locaLength = 0, glyfLength = 0;
        for (int i = 0; i < tables; i++)
        {
            int at = 12 + 16 * i;
            string tag = Tag(f, at);
            uint sum = U32(f, at + 4);
            // Held as long because two unsigned 32-bit values can wrap: 0xFFFFFFF0 + 0x20 would
            // come out as 0x10 and look valid. Once the sum is within the file, the casts to int
            // below lose nothing.
            long offset = U32(f, at + 8), length = U32(f, at + 12);
            if (offset + length > f.Length) throw new InvalidDataException($"the table \"{tag}\" runs past the end of the file");
            if (TableSum(f, (int)offset, (int)length, tag == "head") != sum) throw new InvalidDataException($"the table \"{tag}\" is damaged (checksum mismatch)");
            switch (tag)
            {
                case "cmap": (cmap, cmapLength) = ((int)offset, (int)length); break;
                // The fixed sizes asked for here and for hhea and maxp cover the fields read
                // further down, such as hhea + 34, whose two bytes end at 36.
                case "head": head = (int)offset; Need(f, head, 54, "head"); break;
                case "hhea": hhea = (int)offset; Need(f, hhea, 36, "hhea"); break;
                case "hmtx": (hmtx, hmtxLength) = ((int)offset, (int)length); break;
                case "loca": (loca, locaLength) = ((int)offset, (int)length); break;
                case "glyf": (glyf, glyfLength) = ((int)offset, (int)length); break;
                case "maxp": maxp = (int)offset; Need(f, maxp, 6, "maxp"); break;
            }
        }
        if (cmap < 0 || head < 0 || hhea < 0 || hmtx < 0 || loca < 0 || glyf < 0 || maxp < 0)
            throw new InvalidDataException("a table every TrueType font has is missing");
        // the whole file adds up to a fixed number once head's adjustment is counted in: this covers the directory too
        if (TableSum(f, 0, f.Length, false) != WholeFileSum) throw new InvalidDataException("the file is damaged (whole-file checksum mismatch)");

        int glyphs = U16(f, maxp + 4);
        int locFormat = S16(f, head + 50);
        if (locFormat is not (0 or 1)) throw new InvalidDataException("head: unknown glyph location format");
        // One entry more than there are glyphs, because a glyph ends where the next one starts.
        // With 100 glyphs the short format needs 202 bytes.
        if (locaLength < (glyphs + 1) * (locFormat == 0 ? 2 : 4)) throw new InvalidDataException("loca is shorter than the glyph count");
        if (S16(f, hhea + 4) <= S16(f, hhea + 6)) throw new InvalidDataException("hhea: the ascent is not above the descent");
        int longMetrics = U16(f, hhea + 34);
        // The first longMetrics glyphs have 4-byte records and the rest 2 bytes each: 100 glyphs
        // with 10 long records need 40 + 180 = 220 bytes.
        if (longMetrics < 1 || longMetrics > glyphs || hmtxLength < 4 * longMetrics + 2 * (glyphs - longMetrics))
            throw new InvalidDataException("hmtx does not cover every glyph");

        var font = new Glyf(loca, locFormat, glyf, glyfLength, glyphs);
        int map = CharacterMap(f, cmap, cmapLength);
        // Shared by all the code points, so a glyph that several characters use is walked from the
        // top only once.
        var seen = new HashSet<int>();
        CheckGlyph(f, font, 0, 0, seen); // what a missing character draws
        foreach (int c in codepoints)
        {
            int glyph = GlyphIndex(f, map, c);
            // the advance is read for whatever number the map gives, even one past the glyph count
            if (glyph < longMetrics) Need(f, hmtx + 4L * glyph, 4, "hmtx");
            else Need(f, hmtx + 4L * longMetrics + 2L * (glyph - longMetrics), 2, "hmtx");
            CheckGlyph(f, font, glyph, 0, seen);
        }
    }

    /// <summary>
    /// Loca and Start are file offsets, Length is the size of glyf in bytes and Count is the number
    /// of glyphs. LocFormat 0 means 16-bit locations, 1 means 32-bit.
    /// </summary>
    private readonly record struct Glyf(int Loca, int LocFormat, int Start, int Length, int Count);

    // The Unicode subtable the rasteriser picks: Microsoft Unicode (BMP or full), else any Unicode platform one.
    private static int CharacterMap(ReadOnlySpan<byte> f, int cmap, int length)
    {
        Need(f, cmap, 4, "cmap");
        int count = U16(f, cmap + 2);
        if (4 + 8 * count > length) throw new InvalidDataException("cmap: the subtable list runs past the table");
        for (int i = 0; i < count; i++)
        {
            int at = cmap + 4 + 8 * i;
            int platform = U16(f, at), encoding = U16(f, at + 2);
            // The pattern reads as encoding being 1 or 10, both under platform 3. The first record
            // in file order that matches is taken.
            if ((platform == 3 && encoding is 1 or 10) || platform == 0)
            {
                // The subtable's offset counts from the start of cmap. Only its first 4 bytes are
                // proven here; GlyphIndex checks the rest according to the format.
                long map = cmap + (long)U32(f, at + 4);
                if (map + 4 > f.Length) throw new InvalidDataException("cmap: a subtable starts past the end of the file");
                return (int)map;
            }
        }
        throw new InvalidDataException("cmap: no Unicode character map");
    }

    // Follows the rasteriser's own lookup step by step, so each byte it would read is checked first.
    private static int GlyphIndex(ReadOnlySpan<byte> f, int map, int c)
    {
        int format = U16(f, map);
        switch (format)
        {
            case 0:
                Need(f, map + 6, 256, "cmap format 0");
                return c < 256 ? f[map + 6 + c] : 0;
            case 6:
            {
                // One unbroken run of characters. With first 32 and count 95, character 65 is slot
                // 33, read at map + 10 + 66.
                int first = U16(f, map + 6), count = U16(f, map + 8);
                Need(f, map + 10, 2 * count, "cmap format 6");
                return c >= first && c < first + count ? U16(f, map + 10 + 2 * (c - first)) : 0;
            }
            case 4:
            {
                if (c > 0xFFFF) return 0;
                int segCount = U16(f, map + 6) >> 1;
                // The header stores these counts doubled, as byte sizes, so they are halved here
                // and doubled again when used as offsets.
                int searchRange = U16(f, map + 8) >> 1, entrySelector = U16(f, map + 10), rangeShift = U16(f, map + 12) >> 1;
                int endCount = map + 14;
                // every read below is checked against the file, wherever the header's numbers lead it
                int search = endCount;
                // Finds the first segment whose end is not below c. With ends 0x5A, 0x7A, 0xFFFF,
                // searchRange 2, entrySelector 1 and rangeShift 1, c = 0x61 is below 0x7A, so the
                // search stays at the front and steps back one slot. The loop then probes 0x5A,
                // moves on one, and the final step lands on item 1, the segment ending at 0x7A.
                if (c >= U16(f, search + rangeShift * 2)) search += rangeShift * 2;
                search -= 2;
                while (entrySelector > 0)
                {
                    searchRange >>= 1;
                    if (c > U16(f, search + searchRange * 2)) search += searchRange * 2;
                    entrySelector--;
                }
                search += 2;
                int item = (search - endCount) >> 1;
                // After the end codes come 2 spare bytes, then the start codes, deltas and range
                // offsets, each array segCount 16-bit values long.
                int start = U16(f, map + 14 + segCount * 2 + 2 + 2 * item), last = U16(f, endCount + 2 * item);
                // The segment found may start after c, which means c falls in a gap between
                // segments.
                if (c < start || c > last) return 0;
                int rangeOffsetAt = map + 14 + segCount * 6 + 2 + 2 * item;
                int offset = U16(f, rangeOffsetAt);
                // The delta is added modulo 65536, hence the cast: 65 with a delta of -70 gives
                // 65531.
                if (offset == 0) return (ushort)(c + S16(f, map + 14 + segCount * 4 + 2 + 2 * item));
                // The range offset counts from the place where it is itself stored, not from the
                // start of the subtable.
                return U16(f, rangeOffsetAt + offset + (c - start) * 2);
            }
            case 12 or 13:
            {
                // Long again, as 12 times an unsigned 32-bit count can overflow. Passing the test
                // below also makes the int offsets inside the search valid.
                long groups = U32(f, map + 12);
                if (map + 16 + 12 * groups > f.Length) throw new InvalidDataException($"cmap format {format}: the groups run past the end of the file");
                long low = 0, high = groups;
                while (low < high)
                {
                    long mid = low + ((high - low) >> 1);
                    int at = map + 16 + (int)(mid * 12);
                    uint startChar = U32(f, at), endChar = U32(f, at + 4);
                    if ((uint)c < startChar) high = mid;
                    else if ((uint)c > endChar) low = mid + 1;
                    else
                    {
                        long glyph = U32(f, at + 8);
                        // Format 12 counts up through a group, while format 13 gives one glyph to
                        // the whole group. For a group from 0x41 with glyph 36, c = 0x43 gives 38
                        // in format 12 and 36 in format 13. Larger results are capped to fit an
                        // int.
                        return (int)Math.Min(format == 12 ? glyph + c - startChar : glyph, int.MaxValue);
                    }
                }
                return 0;
            }
            default:
                throw new InvalidDataException($"cmap: unknown subtable format {format}");
        }
    }

    /// <summary>
    /// Checks one glyph and, through CheckComposite, its parts. Parts are walked again even if seen
    /// before: skipping them would hide a glyph that contains itself, which has to run into the
    /// depth limit instead. Depth 8 is still accepted and 9 is refused.
    /// </summary>
    private static void CheckGlyph(ReadOnlySpan<byte> f, Glyf font, int glyph, int depth, HashSet<int> seen)
    {
        // the rasteriser draws nothing for a glyph number past the count; it reads no further
        if (glyph >= font.Count || (depth == 0 && !seen.Add(glyph))) return;
        if (depth > MaxCompositeDepth) throw new InvalidDataException("glyf: composite glyphs nest too deep (or in a loop)");
        long g1, g2;
        if (font.LocFormat == 0)
        {
            // The short format stores half the offset, so a stored 50 means byte 100.
            g1 = 2L * U16(f, font.Loca + 2 * glyph);
            g2 = 2L * U16(f, font.Loca + 2 * glyph + 2);
        }
        else
        {
            g1 = U32(f, font.Loca + 4 * glyph);
            g2 = U32(f, font.Loca + 4 * glyph + 4);
        }
        if (g1 == g2) return; // an empty glyph (a space)
        // A glyph that is not empty needs at least its 10-byte header: the contour count and the
        // four box values.
        if (g1 > g2 || g2 > font.Length || g2 - g1 < 10) throw new InvalidDataException($"loca: glyph {glyph} lies outside glyf");
        int at = font.Start + (int)g1, end = font.Start + (int)g2;
        int contours = S16(f, at);
        if (S16(f, at + 2) > S16(f, at + 6) || S16(f, at + 4) > S16(f, at + 8)) throw new InvalidDataException($"glyf: glyph {glyph} has an inside-out box");
        // A positive count is a plain outline and a negative one a composite. With zero, nothing
        // after the header is checked.
        if (contours > 0) CheckOutline(f, glyph, at, end, contours);
        else if (contours < 0) CheckComposite(f, font, glyph, at + 10, end, depth, seen);
    }

    private static void CheckOutline(ReadOnlySpan<byte> f, int glyph, int at, int end, int contours)
    {
        int p = at + 10;
        // Room for one 16-bit end point per contour and the 16-bit instruction length after them.
        Within(p + 2 * contours + 2, end, glyph);
        int previous = -1;
        for (int i = 0; i < contours; i++)
        {
            int last = U16(f, p + 2 * i);
            // each contour ends after the one before: the rasteriser sizes its buffer on that
            if (last <= previous) throw new InvalidDataException($"glyf: glyph {glyph}'s contours are out of order");
            previous = last;
        }
        // End points are indexes counted from 0, so contours ending at 3 and 7 make 8 points.
        int points = previous + 1;
        int instructions = U16(f, p + 2 * contours);
        p += 2 * contours + 2 + instructions;
        Within(p, end, glyph);
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            Within(p + 1, end, glyph);
            byte flag = f[p++];
            int repeat = 0;
            if ((flag & 8) != 0)
            {
                Within(p + 1, end, glyph);
                repeat = f[p++];
            }
            // Bit 8 says that the next byte is a repeat count on top of the flag itself: a repeat
            // of 3 covers 4 points. A run longer than the points left is cut off.
            for (int r = 0; r <= repeat && i < points; r++) flags[i++] = flag;
        }
        int coordinates = 0;
        foreach (byte flag in flags)
        {
            // Sizes x here and y on the next line: one byte if the short bit is set, none if the
            // other bit is set without it, else two. A flag of 0 costs 4 bytes and a flag of 34
            // costs 1. The total is enough, as only the end of the data needs proving.
            coordinates += (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            coordinates += (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
        }
        Within(p + coordinates, end, glyph);
    }

    private static void CheckComposite(ReadOnlySpan<byte> f, Glyf font, int glyph, int p, int end, int depth, HashSet<int> seen)
    {
        const int argsAreWords = 1, argsAreOffsets = 2, scale = 8, moreComponents = 32, xyScale = 64, twoByTwo = 128;
        int flags;
        // Each pass moves on by at least 6 bytes and is held to the glyph's end, so a list whose
        // "more" bit never clears still stops.
        do
        {
            Within(p + 4, end, glyph);
            flags = U16(f, p);
            int part = U16(f, p + 2);
            p += 4;
            // parts placed on matching points are left to the rasteriser's unfinished code path: refused
            if ((flags & argsAreOffsets) == 0) throw new InvalidDataException($"glyf: glyph {glyph} places a part by its points");
            p += (flags & argsAreWords) != 0 ? 4 : 2;
            // The transform takes 2, 4 or 8 bytes, and if several bits are set the first one
            // tested decides. Flags of 11 (words, offsets, scale) make a record of 4 + 4 + 2 = 10
            // bytes.
            p += (flags & scale) != 0 ? 2 : (flags & xyScale) != 0 ? 4 : (flags & twoByTwo) != 0 ? 8 : 0;
            Within(p, end, glyph);
            CheckGlyph(f, font, part, depth + 1, seen);
        }
        while ((flags & moreComponents) != 0);
    }

    /// <summary>
    /// Takes the position just after the last byte wanted, so p equal to end is allowed. It holds
    /// reads to the glyph, where U16 and S16 hold them only to the file.
    /// </summary>
    private static void Within(int p, int end, int glyph)
    {
        if (p > end) throw new InvalidDataException($"glyf: glyph {glyph} runs past its own bytes");
    }

    /// <summary>
    /// Adds the bytes up as big-endian 32-bit words, wrapping on overflow. For head the word at
    /// offset 8 counts as zero, because it holds the adjustment for the whole file. The caller must
    /// have checked the range.
    /// </summary>
    private static uint TableSum(ReadOnlySpan<byte> f, int offset, int length, bool isHead)
    {
        uint sum = 0;
        int whole = length & ~3;
        for (int i = 0; i < whole; i += 4)
            sum = unchecked(sum + (isHead && i == 8 ? 0u : BinaryPrimitives.ReadUInt32BigEndian(f[(offset + i)..])));
        if (whole < length)
        {
            // the last word is padded with zeros
            uint last = 0;
            // Leftover bytes fill the word from the top: with a length of 6, bytes 4 and 5 are
            // shifted by 24 and 16.
            for (int i = whole; i < length; i++) last |= (uint)f[offset + i] << (24 - 8 * (i - whole));
            sum = unchecked(sum + last);
        }
        return sum;
    }

    /// <summary>
    /// Takes long values so that at + length cannot wrap for the offsets computed here.
    /// </summary>
    private static void Need(ReadOnlySpan<byte> f, long at, long length, string what)
    {
        if (at < 0 || length < 0 || at + length > f.Length) throw new InvalidDataException($"{what} runs past the end of the file");
    }

    private static int U16(ReadOnlySpan<byte> f, int at)
    {
        Need(f, at, 2, "a value");
        return BinaryPrimitives.ReadUInt16BigEndian(f[at..]);
    }

    private static int S16(ReadOnlySpan<byte> f, int at)
    {
        Need(f, at, 2, "a value");
        return BinaryPrimitives.ReadInt16BigEndian(f[at..]);
    }

    private static uint U32(ReadOnlySpan<byte> f, int at)
    {
        Need(f, at, 4, "a value");
        return BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
    }

    private static string Tag(ReadOnlySpan<byte> f, int at) =>
        new([(char)f[at], (char)f[at + 1], (char)f[at + 2], (char)f[at + 3]]);
}
