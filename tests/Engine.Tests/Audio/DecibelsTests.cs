/*
 * Pins the conversion between decibels and linear gain, both ways, and its clamping at the ends.
 */
using StormSoldier.Engine;

namespace StormSoldier.Engine.Tests;

public class DecibelsTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(10f, 3.1623f)]
    [InlineData(20f, 10f)]
    public void DecibelsAndLinearRoundTrip(float db, float linear)
    {
        Assert.Equal(linear, Decibels.ToLinear(db), 3);
        Assert.Equal(db, Decibels.FromLinear(linear), 2);
    }

    /// <summary>
    /// Unclamped, -80 dB would be 0.0001 and fail at four decimals, so the floor must give true
    /// zero. 60 dB stops at gain 10, which is +20 dB.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(60f, 10f)]
    public void DecibelsOutsideTheRangeClamp(float db, float linear) => Assert.Equal(linear, Decibels.ToLinear(db), 4);

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void SilenceIsTheFloor(float linear) => Assert.Equal(Decibels.Min, Decibels.FromLinear(linear));
}
