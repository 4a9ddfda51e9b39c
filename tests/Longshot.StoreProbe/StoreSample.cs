/*
 * Holds a fixed table of awkward values and writes it into ProgressStore through the setter for
 * each type. The store must be open before Write is called, as the probe's sample mode does;
 * saving is left to the caller.
 */
using Longshot.Platform.Storage;

namespace Longshot.StoreProbe;

/// <summary>Values that are easy to mangle on the way to the disk and back.</summary>
public static class StoreSample
{
    /// <summary>
    /// Keys differing only in case must stay apart. NaN never equals itself and -0 equals 0, so a
    /// check on these entries has to compare bits, not numbers.
    /// </summary>
    public static readonly (string Key, StoreValue Value)[] Values =
    {
        ("cash", StoreValue.Of(int.MaxValue)),
        ("Cash", StoreValue.Of(int.MinValue)),
        ("Level7", StoreValue.Of(1)),
        ("Timer", StoreValue.Of(123.456f)),
        ("nan", StoreValue.Of(BitConverter.Int32BitsToSingle(0x7FC00001))),
        ("negnan", StoreValue.Of(BitConverter.Int32BitsToSingle(unchecked((int)0xFFA00000)))),
        ("inf", StoreValue.Of(float.PositiveInfinity)),
        ("-inf", StoreValue.Of(float.NegativeInfinity)),
        ("negzero", StoreValue.Of(-0f)),
        ("tiny", StoreValue.Of(float.Epsilon)),
        ("time", StoreValue.Of("03/04/2025 17:05:09")),
        ("timeHr", StoreValue.Of("")),
        ("unicode", StoreValue.Of("Grüße, 狙撃手 🎯\u0000\r\n\t\"'\\")),
        ("lone surrogate", StoreValue.Of("a\uD800b\uDFFF")),
        ("ключ 🔑", StoreValue.Of(42)),
        ("", StoreValue.Of("empty key")),
        ("long", StoreValue.Of(new string('x', 70_000))),
    };

    public static void Write()
    {
        foreach ((string key, StoreValue v) in Values)
        {
            // Anything neither int nor float is written as a string, so a new store type needs its
            // own case here.
            switch (v.Type)
            {
                case StoreType.Int: ProgressStore.SetInt(key, v.IntValue); break;
                case StoreType.Float: ProgressStore.SetFloat(key, v.FloatValue); break;
                default: ProgressStore.SetString(key, v.StringValue); break;
            }
        }
    }
}
