/*
 * Turns a list of typed key and value pairs into one little-endian block of bytes and back,
 * keeping no state between calls. To save, a caller sizes a buffer with Measure and passes it to
 * Encode, so those two must agree on the size of an entry. TryDecode works from the outside in:
 * header, length and checksum first, then entry by entry, stopping at the first thing that does
 * not fit. A change to the layout has to be made in Measure, Encode and TryDecode together.
 */
using System.Buffers.Binary;

namespace Longshot.Platform.Storage;

/// <summary>
/// The bytes of progress.dat: a header (magic, format, payload length, CRC-32 of the payload) and the
/// entries. Strings are kept as raw UTF-16 code units and floats as their bits, so every value comes back
/// exactly as it went in, lone surrogates and NaN payloads included.
/// </summary>
internal static class StoreFormat
{
    /// <summary>
    /// Magic at 0 (4 bytes), version at 4 (2), zero at 6 (2), payload length at 8 (4), checksum at
    /// 12 (4).
    /// </summary>
    public const int HeaderSize = 16;

    /// <summary>The header holds the payload's length as a signed 32-bit number: no whole file is larger.</summary>
    public const long MaxFileSize = HeaderSize + (long)int.MaxValue;
    private const uint Magic = 0x5350534C; // "LSPS" read little-endian
    private const ushort FormatVersion = 1;

    /// <summary>The file size for these entries.</summary>
    public static int Measure(List<KeyValuePair<string, StoreValue>> entries)
    {
        // Summed as a long so that huge strings cannot wrap the total before the limit is tested.
        // The 4 is the entry count. One Int entry with the key "ab" gives 20 + (1 + 4 + 4) + 4 =
        // 33 bytes.
        long size = HeaderSize + 4;
        foreach (var kv in entries)
        {
            size += 1 + 4 + 2L * kv.Key.Length;
            size += kv.Value.Type == StoreType.String ? 4 + 2L * kv.Value.StringValue.Length : 4;
        }
        if (size > int.MaxValue) throw new InvalidOperationException("The progress store is too large to save.");
        return (int)size;
    }

    /// <summary>Writes the file image into <paramref name="dest"/>, which holds exactly <see cref="Measure"/> bytes.</summary>
    public static void Encode(List<KeyValuePair<string, StoreValue>> entries, Span<byte> dest)
    {
        Span<byte> payload = dest[HeaderSize..];
        int at = 0;
        BinaryPrimitives.WriteInt32LittleEndian(payload, entries.Count);
        at += 4;
        foreach (var kv in entries)
        {
            // Each entry is a type byte, the key, then the value; the type has to come first
            // because it tells the reader how to read the value.
            payload[at++] = (byte)kv.Value.Type;
            at += WriteChars(payload[at..], kv.Key);
            switch (kv.Value.Type)
            {
                case StoreType.Int:
                    BinaryPrimitives.WriteInt32LittleEndian(payload[at..], kv.Value.IntValue);
                    at += 4;
                    break;
                case StoreType.Float:
                    BinaryPrimitives.WriteInt32LittleEndian(payload[at..], BitConverter.SingleToInt32Bits(kv.Value.FloatValue));
                    at += 4;
                    break;
                default:
                    at += WriteChars(payload[at..], kv.Value.StringValue);
                    break;
            }
        }
        // The header goes in last, since the length and the checksum are known only once the
        // payload is written.
        BinaryPrimitives.WriteUInt32LittleEndian(dest, Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(dest[4..], FormatVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(dest[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(dest[8..], at);
        BinaryPrimitives.WriteUInt32LittleEndian(dest[12..], Crc32.Compute(payload[..at]));
    }

    /// <summary>Reads a file image; false with a short reason when it is not a whole, intact file.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out Dictionary<string, StoreValue> values, out string reason)
    {
        // The dictionary is never null, but after a failure it may hold the entries read before
        // the fault, so callers must look at the result first.
        values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        if (file.Length == 0) return Fail("empty", out reason);
        if (file.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic)
            return Fail("not a progress file", out reason);
        if (BinaryPrimitives.ReadUInt16LittleEndian(file[4..]) != FormatVersion)
            return Fail("unknown format version", out reason);
        int length = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        // The payload holds at least its 4-byte count, and must fill the rest of the file exactly.
        // This also turns away negative lengths.
        if (length < 4 || length != file.Length - HeaderSize) return Fail("truncated or padded", out reason);
        ReadOnlySpan<byte> payload = file[HeaderSize..];
        if (Crc32.Compute(payload) != BinaryPrimitives.ReadUInt32LittleEndian(file[12..]))
            return Fail("checksum mismatch", out reason);

        int count = BinaryPrimitives.ReadInt32LittleEndian(payload);
        int at = 4;
        if (count < 0) return Fail("bad entry count", out reason);
        // A count that is too large does no harm to memory or time: nothing is allocated from it,
        // and each pass uses up bytes or fails.
        for (int i = 0; i < count; i++)
        {
            if (at >= payload.Length) return Fail("bad entry", out reason);
            var type = (StoreType)payload[at++];
            if (!TryReadChars(payload, ref at, out string key)) return Fail("bad key", out reason);
            StoreValue value;
            switch (type)
            {
                // When too few bytes are left the guard is false and the case falls to default, as
                // an unknown type does.
                case StoreType.Int when at + 4 <= payload.Length:
                    value = StoreValue.Of(BinaryPrimitives.ReadInt32LittleEndian(payload[at..]));
                    at += 4;
                    break;
                case StoreType.Float when at + 4 <= payload.Length:
                    value = StoreValue.Of(BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(payload[at..])));
                    at += 4;
                    break;
                case StoreType.String when TryReadChars(payload, ref at, out string s):
                    value = StoreValue.Of(s);
                    break;
                default:
                    return Fail("bad value", out reason);
            }
            // Keys are compared by ordinal value, and a repeated key rejects the file, so the list
            // given to Encode must not hold one twice.
            if (!values.TryAdd(key, value)) return Fail("duplicate key", out reason);
        }
        if (at != payload.Length) return Fail("trailing bytes", out reason);
        reason = "";
        return true;
    }

    private static int WriteChars(Span<byte> dest, string s)
    {
        BinaryPrimitives.WriteInt32LittleEndian(dest, s.Length);
        for (int i = 0; i < s.Length; i++) BinaryPrimitives.WriteUInt16LittleEndian(dest[(4 + 2 * i)..], s[i]);
        return 4 + 2 * s.Length;
    }

    /// <summary>
    /// Reads a 4-byte count and that many UTF-16 units. On success it moves the position past them;
    /// on failure the position stays put and the string is empty.
    /// </summary>
    private static bool TryReadChars(ReadOnlySpan<byte> src, ref int at, out string s)
    {
        s = "";
        if (at + 4 > src.Length) return false;
        int n = BinaryPrimitives.ReadInt32LittleEndian(src[at..]);
        // The sum is done in long: a count of 0x40000000 doubled as an int would wrap to a
        // negative number and pass. The array below is allocated only after this test, so its size
        // is bounded by the bytes present.
        if (n < 0 || (long)at + 4 + 2L * n > src.Length) return false;
        at += 4;
        var chars = new char[n];
        for (int i = 0; i < n; i++) chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(src[(at + 2 * i)..]);
        s = new string(chars);
        at += 2 * n;
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
