/*
 * Damages copies of an installed DejaVu Sans font and asserts that FontFileCheck.IsUsable refuses
 * them, while the untouched file passes. Damage comes in three kinds: crude cuts and random bytes,
 * single flipped bits, and edits inside tables whose checksums are then recomputed. Good supplies
 * the bytes, and a test returns early when it finds no font. The last kind locates its targets
 * through Table, writes the damage, then calls MendChecksums, so that a refusal must come from the
 * table contents and not from a sum. Random numbers use a fixed seed, so a failure repeats.
 */
using System.Buffers.Binary;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

/// <summary>The check a font file passes before the native rasteriser, which trusts every offset in it, reads it.</summary>
public class FontFileCheckTests
{
    // what the UI rasterises: printable ASCII, Latin-1 and a few signs
    private static readonly int[] Codepoints =
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713, 0x2715];

    /// <summary>
    /// Tried in order; the first path that exists supplies the bytes for the tests.
    /// </summary>
    private static readonly string[] Places =
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf"];

    // The game's own font, as the system has it; a system without it has nothing to damage here.
    private static byte[]? Good() => Places.FirstOrDefault(File.Exists) is { } path ? File.ReadAllBytes(path) : null;

    [Theory]
    [InlineData("whole", "")]
    [InlineData("empty", "empty")]
    [InlineData("the first 11 bytes", "too short")]
    [InlineData("cut to a tenth", "past the end")]
    [InlineData("cut short by one byte", "")]
    [InlineData("random bytes", "not a TrueType font")]
    [InlineData("a random header on the real tables", "not a TrueType font")]
    public void DamagedFile_IsRefused_AndTheWholeOneTaken(string damage, string said)
    {
        if (Good() is not { } good) return;
        var random = new Random(29);
        // The last arm replaces the 12-byte file header but keeps the table directory, which
        // starts at byte 12, so only the header can give the file away.
        byte[] file = damage switch
        {
            "whole" => good,
            "empty" => [],
            "the first 11 bytes" => good[..11],
            "cut to a tenth" => good[..(good.Length / 10)],
            "cut short by one byte" => good[..^1],
            "random bytes" => Bytes(random, good.Length),
            _ => [.. Bytes(random, 12), .. good[12..]],
        };

        bool usable = FontFileCheck.IsUsable(file, Codepoints, out string problem);

        Assert.Equal(damage == "whole", usable);
        // An empty expected text is contained in any message, so the whole file and the one-byte
        // cut pin the verdict but not the wording.
        Assert.Contains(said, problem);
    }

    [Fact]
    public void EveryFlippedBit_IsRefused()
    {
        if (Good() is not { } good) return;
        // a bit in each of 400 places spread over the whole file, the table directory and headers included
        var random = new Random(29);
        var taken = new List<int>();
        // The first 64 offsets cover the 12-byte header and the first 52 bytes of the directory,
        // which is three 16-byte records and the tag of a fourth. The other 336 are drawn lazily,
        // in turn with the bit numbers below and from the same generator, so reordering the draws
        // changes which bits are tested.
        foreach (int at in Enumerable.Range(0, 64).Concat(Enumerable.Range(0, 336).Select(_ => random.Next(good.Length))))
        {
            // A fresh copy for each flip: were damage to pile up, a later refusal would prove
            // nothing about its own bit.
            byte[] file = (byte[])good.Clone();
            file[at] ^= (byte)(1 << random.Next(8));
            if (FontFileCheck.IsUsable(file, Codepoints, out _)) taken.Add(at);
        }
        // Collecting the offsets, not stopping at the first, makes a failure list the places where
        // a flip went unnoticed.
        Assert.Empty(taken);
    }

    /// <summary>
    /// The first string picks the case in the test below and must match it exactly, since an
    /// unknown name falls into the default case and damages contours instead.
    /// </summary>
    public static TheoryData<string, string> WellSummedButWrong => new()
    {
        // damage whose checksums were made to match again: only reading the tables finds it
        { "a glyph's location past the glyph table", "lies outside glyf" },
        { "no horizontal metrics", "hmtx" },
        { "the character map past the end of the file", "cmap" },
        { "contours out of order", "out of order" },
    };

    [Theory]
    [MemberData(nameof(WellSummedButWrong))]
    public void DamageWithMatchingChecksums_IsRefusedByItsTables(string damage, string said)
    {
        if (Good() is not { } good) return;
        byte[] file = (byte[])good.Clone();
        int hhea = Table(file, "hhea"), cmap = Table(file, "cmap"), loca = Table(file, "loca"), head = Table(file, "head");
        // The 16-bit field at byte 50 of head gives the width of loca entries: 0 means 16-bit
        // entries holding half the offset, otherwise they are 32-bit and hold it whole. A short
        // entry of 100 therefore means byte 200 of glyf.
        bool shortLoca = BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(head + 50)) == 0;
        int glyphOf(int glyph) => shortLoca ? 2 * BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(loca + 2 * glyph)) : (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(loca + 4 * glyph));
        switch (damage)
        {
            // Entry n of loca is where glyph n starts and entry n + 1 where it ends, so entry 37
            // closes glyph 36. In the short form 0xFFFF stands for byte 131070.
            case "a glyph's location past the glyph table":
                // where the letter A's glyph ends (glyph 36 in the font's own order)
                if (shortLoca) BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(loca + 2 * 37), 0xFFFF);
                else BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(loca + 4 * 37), 0x7FFFFFFF);
                break;
            case "no horizontal metrics":
                // Bytes 34 and 35 of hhea hold the number of full entries in hmtx, which is why
                // the expected message names hmtx although hhea is edited.
                BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(hhea + 34), 0);
                break;
            case "the character map past the end of the file":
                // Encoding records are 8 bytes each, from byte 4 of cmap, with the subtable offset
                // in their last four. All are overwritten, so it does not matter which one the
                // check chooses.
                for (int i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(cmap + 2)); i++)
                    BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(cmap + 4 + 8 * i + 4), 0x7FFFFF00);
                break;
            default:
                // the letter A's glyph ('A' is glyph 36 in the font's own order): its first contour ends after its second
                int a = Table(file, "glyf") + glyphOf(36);
                // The damage needs a second contour to be out of order with. The glyph begins with
                // its contour count and four bounding box values, 10 bytes in all, so the contour
                // end points start at a + 10.
                Assert.True(BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(a)) >= 2);
                BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(a + 10), 0x7FFF);
                break;
        }
        // Has to follow the edit; otherwise the stale checksum would refuse the file before its
        // tables were judged.
        MendChecksums(file);

        Assert.False(FontFileCheck.IsUsable(file, Codepoints, out string problem));
        Assert.Contains(said, problem);
    }

    private static byte[] Bytes(Random random, int n)
    {
        var b = new byte[n];
        random.NextBytes(b);
        return b;
    }

    /// <summary>
    /// Walks the 16-byte directory records from byte 12, each holding tag, checksum, offset and
    /// length, and returns the table's offset from the start of the file. The second record begins
    /// at byte 28, so its offset is read at byte 36.
    /// </summary>
    private static int Table(byte[] f, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        for (int i = 0; i < tables; i++)
            if (System.Text.Encoding.ASCII.GetString(f, 12 + 16 * i, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(12 + 16 * i + 8));
        throw new InvalidOperationException($"no {tag}");
    }

    // Every table's checksum and head's whole-file adjustment made to match the bytes again.
    private static void MendChecksums(byte[] f)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        int head = Table(f, "head");
        // The adjustment counts as zero both in head's own checksum and in the whole-file sum, so
        // it is cleared before either is taken.
        BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(head + 8), 0);
        for (int i = 0; i < tables; i++)
        {
            int at = 12 + 16 * i;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at + 8)), length = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at + 12));
            BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(at + 4), Sum(f, offset, length));
        }
        // Comes last because the whole-file sum also covers the directory checksums written in the
        // loop. The subtraction may wrap, as the format's arithmetic is modulo 2^32.
        BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(head + 8), unchecked(0xB1B0AFBA - Sum(f, 0, f.Length)));
    }

    /// <summary>
    /// Adds big-endian 32-bit words, wrapping on overflow. A tail shorter than four bytes is padded
    /// with zeros, not with the next table's bytes: a length of 5 gives two words, the second being
    /// the last byte shifted left by 24.
    /// </summary>
    private static uint Sum(byte[] f, int offset, int length)
    {
        uint sum = 0;
        for (int i = 0; i < length; i += 4)
        {
            uint word = 0;
            for (int k = 0; k < 4; k++) word = (word << 8) | (i + k < length ? f[offset + i + k] : 0u);
            sum = unchecked(sum + word);
        }
        return sum;
    }
}
