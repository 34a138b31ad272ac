namespace StormSoldier.Engine.Tests.Core;

/// <summary>A seed replays a run, whatever ran in the process before it.</summary>
[Collection("World")]
public sealed class RandomSourceTests
{
    [Fact]
    public void A_reseed_restarts_named_sources_made_before_it_as_if_made_after_it()
    {
        int old = RandomSource.GlobalSeed;
        try
        {
            RandomSource.Reseed(11);
            var kept = new RandomSource("kept across runs");
            kept.Next();
            RandomSource.Reseed(42);
            var fresh = new RandomSource("kept across runs");
            Assert.Equal(fresh.Seed, kept.Seed);
            Assert.Equal(Enumerable.Range(0, 5).Select(_ => fresh.Next()), Enumerable.Range(0, 5).Select(_ => kept.Next()));

            var explicitSeed = new RandomSource(5);
            RandomSource.Reseed(43);
            Assert.Equal(5, explicitSeed.Seed); // a source given its own seed keeps it
        }
        finally { RandomSource.Reseed(old); }
    }
}
