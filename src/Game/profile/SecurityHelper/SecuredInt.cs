using System.Globalization;
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>
/// An int kept masked in memory (XOR with a per-process key) so the plain number cannot be found by
/// scanning memory. Converts implicitly to and from int; JSON sees the plain number.
/// </summary>
[JsonConverter(typeof(SecuredJsonConverters.SecuredIntConverter))]
public readonly struct SecuredInt : IEquatable<SecuredInt>
{
    /// <summary>The per-process mask, drawn when the type is first used.</summary>
    public static readonly int XOR_KEY = SecuredMask.DrawInt(nameof(SecuredInt));

    /// <summary>The masked bits.</summary>
    public readonly int internalValue;

    // False only in a default-initialised struct, which must read as 0 rather than as the mask.
    private readonly bool assigned;

    public SecuredInt(int value)
    {
        internalValue = Mask(value);
        assigned = true;
    }

    /// <summary>The plain value.</summary>
    public int Value => assigned ? Unmask(internalValue) : 0;

    public static implicit operator SecuredInt(int value) => new(value);

    public static implicit operator int(SecuredInt value) => value.Value;

    public static SecuredInt operator ++(SecuredInt value) => new(value.Value + 1);

    public static SecuredInt operator --(SecuredInt value) => new(value.Value - 1);

    public static bool operator ==(SecuredInt a, SecuredInt b) => a.Equals(b);

    public static bool operator !=(SecuredInt a, SecuredInt b) => !a.Equals(b);

    public bool Equals(SecuredInt other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is SecuredInt other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    private static int Mask(int value) => value ^ XOR_KEY;

    private static int Unmask(int internalValue) => internalValue ^ XOR_KEY;
}
