/*
 * Switches single bits of a stored int through the inherited Set, so a call that changes no bit
 * writes nothing to the store.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A stored int used as 32 flags. Bits outside 0…31 are never on and change nothing.</summary>
public class IntBitMaskProfileData : IntProfileData
{
    public IntBitMaskProfileData(PreferenceStore store, DataEncryption dataEncryption, string tag, int defaultValue, bool autoInit = true)
        : base(store, dataEncryption, tag, defaultValue, autoInit)
    {
    }

    public void turnOn(int bit)
    {
        // With value 5, bit 3 gives 5 | 8 = 13.
        if (IsValidBit(bit)) Set(Value | (1 << bit));
    }

    public void turnOff(int bit)
    {
        // With value 13, bit 0 gives 13 & ~1 = 12.
        if (IsValidBit(bit)) Set(Value & ~(1 << bit));
    }

    /// <summary>
    /// Compares with != 0 because bit 31 is the sign bit and its mask is negative.
    /// </summary>
    public bool isOn(int bit) => IsValidBit(bit) && (Value & (1 << bit)) != 0;

    /// <summary>
    /// C# uses only the low five bits of an int shift count, so unchecked, bit 33 would act on bit
    /// 1.
    /// </summary>
    private static bool IsValidBit(int bit) => bit >= 0 && bit < 32;
}
