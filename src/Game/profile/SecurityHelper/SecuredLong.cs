using System.Globalization;
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>
/// A long kept masked in memory (XOR with a per-process key) so the plain number cannot be found by
/// scanning memory. Converts implicitly to and from long; JSON sees the plain number.
/// </summary>
[JsonConverter(typeof(SecuredJsonConverters.SecuredLongConverter))]
public readonly struct SecuredLong : IEquatable<SecuredLong>
{
    /// <summary>The per-process mask, drawn when the type is first used.</summary>
    public static readonly long XOR_KEY = SecuredMask.DrawLong(nameof(SecuredLong));

    /// <summary>The masked bits.</summary>
    public readonly long internalValue;

    // False only in a default-initialised struct, which must read as 0 rather than as the mask.
    private readonly bool assigned;

    public SecuredLong(long value)
    {
        internalValue = Mask(value);
        assigned = true;
    }

    /// <summary>The plain value.</summary>
    public long Value => assigned ? Unmask(internalValue) : 0;

    public static implicit operator SecuredLong(long value) => new(value);

    public static implicit operator long(SecuredLong value) => value.Value;

    public static SecuredLong operator ++(SecuredLong value) => new(value.Value + 1);

    public static SecuredLong operator --(SecuredLong value) => new(value.Value - 1);

    public static bool operator ==(SecuredLong a, SecuredLong b) => a.Equals(b);

    public static bool operator !=(SecuredLong a, SecuredLong b) => !a.Equals(b);

    public bool Equals(SecuredLong other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is SecuredLong other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    private static long Mask(long value) => value ^ XOR_KEY;

    private static long Unmask(long internalValue) => internalValue ^ XOR_KEY;
}
