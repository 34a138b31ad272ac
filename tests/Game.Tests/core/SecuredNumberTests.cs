/*
 * Checks numbers that are kept XOR-masked in memory yet used like plain ones. Implicit conversions
 * mask on the way in and unmask on the way out, so arithmetic, comparison and JSON all see the
 * real value. The int and float tests pin the exact mask, the wide ones only that the stored bits
 * differ from the value.
 */
using System.Text.Json;

namespace StormSoldier.Game.Tests;

public class SecuredNumberTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void SecuredIntRoundTripsAndHidesItsValue(int value)
    {
        SecuredInt secured = value;
        int back = secured;
        Assert.Equal(value, back);
        // Holds for any value as long as the key is not zero, since v ^ k equals v only when k is
        // 0.
        Assert.NotEqual(value, secured.internalValue);
        Assert.Equal(value ^ SecuredInt.XOR_KEY, secured.internalValue);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    [InlineData(float.MaxValue)]
    public void SecuredFloatRoundTripsAndHidesItsBits(float value)
    {
        SecuredFloat secured = value;
        Assert.Equal(value, (float)secured);
        Assert.NotEqual(BitConverter.SingleToInt32Bits(value), secured.internalValue);
        Assert.Equal(value, TypeConverter.IntToFloat(secured.internalValue ^ SecuredFloat.XOR_KEY));
    }

    [Fact]
    public void WideSecuredNumbersRoundTripAndHideTheirValue()
    {
        // Needs the full 64 bits: cut to 32 it would come back as 3.
        SecuredLong big = long.MinValue + 3;
        SecuredDouble precise = Math.PI;
        Assert.Equal(long.MinValue + 3, (long)big);
        Assert.NotEqual(long.MinValue + 3, big.internalValue);
        Assert.Equal(Math.PI, (double)precise);
        Assert.NotEqual(TypeConverter.DoubleToLong(Math.PI), precise.internalValue);
        Assert.NotEqual(0L, SecuredLong.XOR_KEY);
    }

    private sealed class Wallet
    {
        public SecuredInt coin;
        public SecuredFloat bonus = 1.5f;
    }

    [Fact]
    public void SecuredNumbersBehaveAsNumbersAndSaveAsPlainOnes()
    {
        var wallet = new Wallet();
        Assert.Equal(0, (int)wallet.coin);   // a field never assigned reads 0, not the mask
        // Each operator unmasks, calculates and masks again: 0 + 250 = 250, then 251, then 250.
        wallet.coin += 250;
        wallet.coin++;
        wallet.coin -= 1;
        Assert.Equal(250, (int)wallet.coin);
        Assert.True(wallet.coin == 250);

        var options = new JsonSerializerOptions { IncludeFields = true };
        var json = JsonSerializer.Serialize(wallet, options);
        // The masked internalValue must not reach the save, or the JSON would depend on the key.
        Assert.Equal("{\"coin\":250,\"bonus\":1.5}", json);
        var back = JsonSerializer.Deserialize<Wallet>("{\"coin\":-9,\"bonus\":0.25}", options)!;
        Assert.Equal(-9, (int)back.coin);
        Assert.Equal(0.25f, (float)back.bonus);
    }
}
