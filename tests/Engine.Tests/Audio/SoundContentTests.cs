/*
 * Checks the repository's real sound recipes rather than test data. SoundData supplies the recipe
 * names for the theories and one shared SoundBank, so a new recipe file is covered without
 * changing this code. Each clip is checked for level and length, music also for its bar count and
 * parts, and looping clips for a smooth seam. The last test compares the clips with each other.
 */
using StormSoldier.Engine;

namespace StormSoldier.Engine.Tests;

public class SoundContentTests
{
    // Longest acceptable clip per family of names; every recipe must belong to one.
    private static readonly (string Prefix, float MaxSeconds)[] families =
    {
        ("sfx_text_typing", 0.1f), ("sfx_button_click", 0.15f), ("sfx_footstep", 0.2f), ("sfx_impact_", 1.0f),
        ("sfx_gun_", 3.0f), ("sfx_explosion_", 5f), ("sfx_explosive", 3f), ("sfx_engine_", 2.5f),
        ("sfx_boss_roar_", 4.5f), ("sfx_melee_", 2.5f), ("sfx_pickup_", 1.5f), ("sfx_get_", 1.5f),
        ("sfx_", 4f), ("music_", 30f),
    };

    [Fact]
    public void EveryRecipeLoadsWithoutProblems()
    {
        Assert.Empty(SoundData.Bank.Problems);
        // Catches a recipe that yields no clip even when no problem was reported.
        Assert.Equal(SoundData.RecipeNames().Count(), SoundData.Bank.Clips.Count);
    }

    [Theory]
    [MemberData(nameof(SoundData.RecipeNames), MemberType = typeof(SoundData))]
    public void RecipeRendersAudibleUnclippedAndWithinItsLength(string name)
    {
        var clip = SoundData.Bank.GetClip(name);
        Assert.NotNull(clip);
        var a = AudioAnalysis.Of(clip);
        Assert.True(a.Peak <= 1f, $"{name}: peak {a.Peak}");
        Assert.True(a.Peak > 0.2f, $"{name}: too quiet, peak {a.Peak}");
        Assert.True(a.RmsDb > -45f, $"{name}: nearly silent, rms {a.RmsDb} dB");
        foreach (var s in clip.Samples) Assert.False(float.IsNaN(s), $"{name}: NaN sample");
        // The first matching prefix wins, so a narrow prefix must stand before "sfx_". For
        // example, "sfx_explosion_large" gets 5 s, not the general 4 s. A name that matches no
        // prefix makes First throw, which fails the test.
        float max = families.First(f => name.StartsWith(f.Prefix, StringComparison.Ordinal)).MaxSeconds;
        Assert.InRange(clip.Length, 0.01f, max);
    }

    [Theory]
    [MemberData(nameof(SoundData.MusicNames), MemberType = typeof(SoundData))]
    public void MusicLoopsForExactlyItsBars(string name)
    {
        var recipe = SoundData.Bank.Recipes[name];
        var clip = SoundData.Bank.GetClip(name)!;
        var m = recipe.Music!;
        Assert.True(clip.IsLoop);
        Assert.Equal(2, clip.Channels);
        // Beats times seconds per beat times sample rate. For example, 8 bars of 4 beats at tempo
        // 120 last 16 s. One frame either way is allowed for rounding.
        double expected = m.Bars * m.BeatsPerBar * 60.0 / m.Tempo * clip.SampleRate;
        Assert.InRange(clip.FrameCount, expected - 1, expected + 1);
        Assert.True(m.Channels.Any(c => c.Drums != null), $"{name} has no drums");
        Assert.True(m.Channels.Count(c => c.Notes != null) >= 2, $"{name} needs a melody and a bass");
    }

    [Theory]
    [MemberData(nameof(SoundData.RecipeNames), MemberType = typeof(SoundData))]
    public void LoopingClipsHaveNoClickAtTheSeam(string name)
    {
        var clip = SoundData.Bank.GetClip(name)!;
        // One-shot clips pass here without a check, because the theory runs over all recipe names.
        if (!clip.IsLoop) return;
        for (int ch = 0; ch < clip.Channels; ch++)
        {
            float largestStep = 0f;
            for (int i = 1; i < clip.FrameCount; i++)
                largestStep = Math.Max(largestStep, Math.Abs(clip.GetSample(i, ch) - clip.GetSample(i - 1, ch)));
            // The step from the last sample back to the first is what a listener hears at the loop
            // point. It may be about as large as the biggest step inside the clip, so bright or
            // noisy loops are not failed for their normal movement.
            float seam = Math.Abs(clip.GetSample(0, ch) - clip.GetSample(clip.FrameCount - 1, ch));
            Assert.True(seam <= largestStep * 1.05f + 1e-4f, $"{name}: seam jump {seam} > largest inner step {largestStep}");
        }
    }

    [Fact]
    public void SoundsOfOneFamilyAreDistinct()
    {
        // Two recipes copied by mistake would render identical clips.
        var groups = SoundData.Bank.Clips.Values
            .GroupBy(c => (c.FrameCount, Math.Round(AudioAnalysis.Of(c).Rms, 5)))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(", ", g.Select(c => c.Name)));
        // Equal length and equal RMS to five decimals count as a copy; the failure lists the clip
        // names in each group.
        Assert.Empty(groups);
    }
}
