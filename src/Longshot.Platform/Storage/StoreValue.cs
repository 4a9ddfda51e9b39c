/*
 * Holds one int, float or string together with a tag saying which. The Of factories set the tag
 * and the matching field; AsInt, AsFloat and AsString return the value only when the tag matches
 * exactly, and otherwise return the caller's fallback. Mismatches go to WrongTypeLog, whose set of
 * reported keys is shared by all values, so a key is warned about once until
 * ForgetWrongTypeReports clears it.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Storage;

/// <summary>
/// StoreFormat writes these numbers into the file as type bytes, so renumbering them would misread
/// existing saves.
/// </summary>
public enum StoreType : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One stored value with its type.</summary>
public readonly struct StoreValue : IEquatable<StoreValue>
{
    /// <summary>
    /// The factories leave the fields that don't belong to the type at 0 or null, which lets Equals
    /// compare all three without looking at the type.
    /// </summary>
    private readonly int _int;
    private readonly float _float;
    private readonly string? _string;

    private StoreValue(StoreType type, int i, float f, string? s)
    {
        Type = type;
        _int = i;
        _float = f;
        _string = s;
    }

    public StoreType Type { get; }

    /// <summary>
    /// Does not check the type: a Float or String value gives 0 here.
    /// </summary>
    public int IntValue => _int;

    public float FloatValue => _float;

    public string StringValue => _string ?? "";

    public static StoreValue Of(int v) => new(StoreType.Int, v, 0f, null);

    public static StoreValue Of(float v) => new(StoreType.Float, 0, v, null);

    public static StoreValue Of(string v) => new(StoreType.String, 0, 0f, v);

    /// <summary>
    /// Nothing is converted: a stored Float 3 read as an int gives the fallback and a warning.
    /// </summary>
    internal int AsInt(string key, int fallback)
    {
        if (Type == StoreType.Int) return _int;
        WrongType(key, StoreType.Int);
        return fallback;
    }

    internal float AsFloat(string key, float fallback)
    {
        if (Type == StoreType.Float) return _float;
        WrongType(key, StoreType.Float);
        return fallback;
    }

    internal string AsString(string key, string fallback)
    {
        if (Type == StoreType.String) return StringValue;
        WrongType(key, StoreType.String);
        return fallback;
    }

    private void WrongType(string key, StoreType asked) => WrongTypeLog.Once(key, Type, asked);

    internal static void ForgetWrongTypeReports() => WrongTypeLog.Clear();

    // Floats compare bit for bit so NaN payloads and -0 survive a round trip unchanged.
    public bool Equals(StoreValue other) => Type == other.Type && _int == other._int &&
        BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float) &&
        string.Equals(_string, other._string, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoreValue v && Equals(v);

    /// <summary>
    /// Hashes the float's bits because Equals compares bits; 0 and -0 are therefore different
    /// values.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Type, _int, BitConverter.SingleToInt32Bits(_float), _string);

    public override string ToString() => Type switch
    {
        StoreType.Int => _int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoreType.Float => _float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => StringValue,
    };

    private static class WrongTypeLog
    {
        /// <summary>
        /// Holds keys only, not types: after a key's first mismatch, reading it as another wrong
        /// type stays silent too.
        /// </summary>
        private static readonly HashSet<string> Logged = new(StringComparer.Ordinal);

        public static void Once(string key, StoreType stored, StoreType asked)
        {
            if (Logged.Add(key)) Debug.LogWarning($"Progress key \"{key}\" holds {stored}, read as {asked}: using the default.");
        }

        public static void Clear() => Logged.Clear();
    }
}
