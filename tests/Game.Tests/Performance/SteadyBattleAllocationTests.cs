using System.Globalization;
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Soldier;

namespace StormSoldier.Game.Tests.Performance;

using Input = StormSoldier.Engine.Input;

/// <summary>What a played battle allocates once it is running.</summary>
public sealed class SteadyBattleAllocationTests : SoldierWorld
{
    private const int WARM_UP_FRAMES = 300;
    private const int WINDOW_FRAMES = 1800;

    [Fact]
    public void A_fight_on_the_test_stage_leaves_most_frames_allocating_nothing()
    {
        // The pilot fights through both zones: shots, hits, kills, drops, a grenade or two, and the
        // second zone's pack coming in. Enemies, their guns and first rounds, the soldier and his
        // kit are built while the battle loads; what still allocates is a pool growing past what
        // was built ahead and the profile saved on each grenade thrown. Anything allocating every
        // frame (a label formatted per frame, a closure per call) fails the share of clean frames.
        Input.AddSource(new AutoplayBot());
        Frames(WARM_UP_FRAMES);
        int dirty = 0;
        long total = 0;
        for (int f = 0; f < WINDOW_FRAMES; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Tick(FRAME);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) dirty++;
        }
        Assert.Equal(0, EngineLoop.ExceptionCount);
        Assert.False(Soldier.isDead, "the soldier should still be fighting through the window");
        double perFrame = total / (double)WINDOW_FRAMES;
        Assert.True(dirty <= WINDOW_FRAMES * 10 / 100, $"{dirty} of {WINDOW_FRAMES} frames allocated ({perFrame:F0} B a frame on average)");
        Assert.True(perFrame <= 50, $"{perFrame:F0} B a frame on average over {WINDOW_FRAMES} frames ({dirty} frames allocated)");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.04f)]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    [InlineData(0.35f)]
    [InlineData(0.75f)]
    [InlineData(1.25f)]
    [InlineData(2.95f)]
    [InlineData(9.99f)]
    [InlineData(99.94f)]
    [InlineData(99.96f)]
    [InlineData(250f)]
    public void A_cooldown_tenth_reads_as_the_cooldown_format_does(float seconds)
    {
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, UIController.FORMAT_COOLDOWN, seconds), DisplayText.Tenths(seconds));
        // Up to 99.9 s the texts are shared, so a cooldown counting down allocates nothing.
        if (seconds < 99.9f) Assert.Same(DisplayText.Tenths(seconds), DisplayText.Tenths(seconds));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 30)]
    [InlineData(1234, 30000)]
    [InlineData(9999, 9999)]
    [InlineData(10000, 120000)]
    [InlineData(-5, 100)]
    [InlineData(101, 100)]
    public void Hud_counters_read_as_their_formats_do(int value, int max)
    {
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.GetCultureInfo("de-DE") })
        {
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;
            try
            {
                Assert.Equal(string.Format(UIController.FORMAT_AMMO, value), DisplayText.Count(value));
                Assert.Equal(value.ToString("n0"), DisplayText.Grouped(value));
                Assert.Equal(string.Format("+{0}", value), DisplayText.Gain(value));
                Assert.Equal(string.Format(UIController.FORMAT_HP, value, max), DisplayText.Health(value, max));
                // Shown again, the same text: a counter ticking mid-fight allocates nothing.
                if (value is >= 0 and < 10000) Assert.Same(DisplayText.Count(value), DisplayText.Count(value));
                if (value >= 0 && value <= max && max < 100000) Assert.Same(DisplayText.Health(value, max), DisplayText.Health(value, max));
            }
            finally { CultureInfo.CurrentCulture = before; }
        }
    }
}
