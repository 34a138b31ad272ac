using System.Globalization;
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>
/// A float kept masked in memory (XOR with a per-process key) so the plain number cannot be found by
/// scanning memory. Converts implicitly to and from float; JSON sees the plain number.
/// </summary>
[JsonConverter(typeof(SecuredJsonConverters.SecuredFloatConverter))]
public readonly struct SecuredFloat : IEquatable<SecuredFloat>
{
    /// <summary>The per-process mask, drawn when the type is first used.</summary>
    public static readonly int XOR_KEY = SecuredMask.DrawInt(nameof(SecuredFloat));

    /// <summary>The masked bits.</summary>
    public readonly int internalValue;

    // False only in a default-initialised struct, which must read as 0 rather than as the mask.
    private readonly bool assigned;

    public SecuredFloat(float value)
    {
        internalValue = Mask(value);
        assigned = true;
    }

    /// <summary>The plain value.</summary>
    public float Value => assigned ? Unmask(internalValue) : 0;

    public static implicit operator SecuredFloat(float value) => new(value);

    public static implicit operator float(SecuredFloat value) => value.Value;

    public static SecuredFloat operator ++(SecuredFloat value) => new(value.Value + 1);

    public static SecuredFloat operator --(SecuredFloat value) => new(value.Value - 1);

    public static bool operator ==(SecuredFloat a, SecuredFloat b) => a.Equals(b);

    public static bool operator !=(SecuredFloat a, SecuredFloat b) => !a.Equals(b);

    public bool Equals(SecuredFloat other) => Value.Equals(other.Value);

    public override bool Equals(object? obj) => obj is SecuredFloat other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    private static int Mask(float value) => TypeConverter.FloatToInt(value) ^ XOR_KEY;

    private static float Unmask(int internalValue) => TypeConverter.IntToFloat(internalValue ^ XOR_KEY);
}
