using System.Globalization;
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>
/// A double kept masked in memory (XOR with a per-process key) so the plain number cannot be found by
/// scanning memory. Converts implicitly to and from double; JSON sees the plain number.
/// </summary>
[JsonConverter(typeof(SecuredJsonConverters.SecuredDoubleConverter))]
public readonly struct SecuredDouble : IEquatable<SecuredDouble>
{
    /// <summary>The per-process mask, drawn when the type is first used.</summary>
    public static readonly long XOR_KEY = SecuredMask.DrawLong(nameof(SecuredDouble));

    /// <summary>The masked bits.</summary>
    public readonly long internalValue;

    // False only in a default-initialised struct, which must read as 0 rather than as the mask.
    private readonly bool assigned;

    public SecuredDouble(double value)
    {
        internalValue = Mask(value);
        assigned = true;
    }

    /// <summary>The plain value.</summary>
    public double Value => assigned ? Unmask(internalValue) : 0;

    public static implicit operator SecuredDouble(double value) => new(value);

    public static implicit operator double(SecuredDouble value) => value.Value;

    public static SecuredDouble operator ++(SecuredDouble value) => new(value.Value + 1);

    public static SecuredDouble operator --(SecuredDouble value) => new(value.Value - 1);

    public static bool operator ==(SecuredDouble a, SecuredDouble b) => a.Equals(b);

    public static bool operator !=(SecuredDouble a, SecuredDouble b) => !a.Equals(b);

    public bool Equals(SecuredDouble other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is SecuredDouble other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    private static long Mask(double value) => TypeConverter.DoubleToLong(value) ^ XOR_KEY;

    private static double Unmask(long internalValue) => TypeConverter.LongToDouble(internalValue ^ XOR_KEY);
}
