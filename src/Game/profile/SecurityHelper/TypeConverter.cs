namespace StormSoldier.Game;

/// <summary>Byte-for-byte reinterpretation between floating-point numbers and integers of the same width.</summary>
public static class TypeConverter
{
    public static int FloatToInt(float value) => BitConverter.SingleToInt32Bits(value);

    public static float IntToFloat(int value) => BitConverter.Int32BitsToSingle(value);

    public static long DoubleToLong(double value) => BitConverter.DoubleToInt64Bits(value);

    public static double LongToDouble(long value) => BitConverter.Int64BitsToDouble(value);
}
