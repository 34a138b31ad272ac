/*
 * Checks sound files on disk: WAV writing and reading, and the SoundBank that renders JSON recipes
 * and can keep the clips in a cache folder. The cache tests load the same folder several times,
 * and each load depends on what the one before it left in the cache. CachedCount shows how many
 * clips came from there. The last test checks that bad recipes are reported without losing the
 * good ones.
 */
using StormSoldier.Engine;

namespace StormSoldier.Engine.Tests;

public sealed class AudioFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own empty folder, and
    /// Dispose deletes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("ss-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WavFilesRoundTrip(bool asFloat)
    {
        // Six interleaved samples in two channels are three frames, and they include both
        // full-scale values.
        var clip = new AudioClip("x", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f }, channels: 2, sampleRate: 22050);
        var path = Path.Combine(dir, "x.wav");
        WavFile.Write(clip, path, asFloat);
        var back = WavFile.Read(path)!;
        Assert.Equal(2, back.Channels);
        Assert.Equal(22050, back.SampleRate);
        // Three decimals leave room for rounding in the stored sample format.
        for (int i = 0; i < 6; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 3);
        Assert.Null(WavFile.Read("not a wave"u8.ToArray(), "junk"));
    }

    [Fact]
    public void ClipCacheServesUnchangedRecipesAndMissesChangedOnes()
    {
        var sounds = Path.Combine(dir, "Sounds");
        var cache = Path.Combine(dir, "cache");
        Directory.CreateDirectory(Path.Combine(sounds, SoundBank.InstrumentFolder));
        File.WriteAllText(Path.Combine(sounds, "beep.json"), """{ "voices": [ { "wave": "saw", "freq": 300, "duration": 0.1 } ] }""");
        File.WriteAllText(Path.Combine(sounds, SoundBank.InstrumentFolder, "tone.json"), """{ "voices": [ { "wave": "sine" } ] }""");
        File.WriteAllText(Path.Combine(sounds, "tune.json"), """{ "music": { "bars": 1, "channels": [ { "instrument": "Instruments/tone", "notes": "C4:4" } ] } }""");

        var first = SoundBank.Load(sounds, cache);
        Assert.Empty(first.Problems);
        Assert.Equal(0, first.CachedCount);
        var second = SoundBank.Load(sounds, cache);
        // The two are "beep" and "tune"; the instrument "tone" lies in its own folder and is not
        // counted as a clip.
        Assert.Equal(2, second.CachedCount);
        var a = first.GetClip("beep")!;
        var b = second.GetClip("beep")!;
        Assert.Equal(a.FrameCount, b.FrameCount);
        for (int i = 0; i < a.FrameCount; i++) Assert.Equal(a.Samples[i], b.Samples[i], 1e-4f);

        // Changing an instrument must re-render the music that plays it.
        File.WriteAllText(Path.Combine(sounds, SoundBank.InstrumentFolder, "tone.json"), """{ "voices": [ { "wave": "square" } ] }""");
        var third = SoundBank.Load(sounds, cache);
        // Only "beep" still comes from the cache. The text of tune.json did not change, so a cache
        // key built from that file alone would wrongly give 2 here.
        Assert.Equal(1, third.CachedCount);
        // The clip rendered from the old instrument must not stay beside the new one.
        Assert.Single(Directory.GetFiles(cache, "tune.*.clip"));
    }

    [Fact]
    public async Task DeferredBankFillsEachClipOnFirstUseAsTheFullLoadWould()
    {
        var sounds = Path.Combine(dir, "Deferred");
        var cache = Path.Combine(dir, "deferred-cache");
        Directory.CreateDirectory(sounds);
        File.WriteAllText(Path.Combine(sounds, "beep.json"), """{ "voices": [ { "wave": "saw", "freq": 300, "duration": 0.1 } ] }""");
        File.WriteAllText(Path.Combine(sounds, "hum.json"), """{ "stereo": true, "loop": true, "duration": 0.2, "voices": [ { "wave": "sine", "freq": 200 } ] }""");
        // Loaded at once and without a cache, this bank is the reference for both deferred ones.
        var full = SoundBank.Load(sounds);

        // Nothing in the cache: rendered on first use, and stored for the next start.
        var cold = SoundBank.Load(sounds, cache, deferred: true);
        Assert.Equal(0, cold.CachedCount);
        Assert.False(cold.GetClip("beep")!.IsLoaded);
        // From the cache: the length is known before the samples are read.
        await cold.LoadAllInBackground();
        var warm = SoundBank.Load(sounds, cache, deferred: true);
        Assert.Equal(2, warm.CachedCount);
        foreach (var name in new[] { "beep", "hum" })
        {
            var want = full.GetClip(name)!;
            var lazy = warm.GetClip(name)!;
            Assert.Equal((want.Channels, want.IsLoop, want.FrameCount), (lazy.Channels, lazy.IsLoop, lazy.FrameCount));
            // Comes after the comparison above, so it also proves that reading channels, loop flag
            // and frame count does not load the samples.
            Assert.False(lazy.IsLoaded);
            // The first access to lazy.Samples loads the clip, which the assertion after the loop
            // confirms.
            for (int i = 0; i < want.Samples.Length; i++) Assert.Equal(want.Samples[i], lazy.Samples[i], 1e-4f);
            Assert.True(lazy.IsLoaded);
            var rendered = cold.GetClip(name)!;
            Assert.Equal(want.Samples.Length, rendered.Samples.Length);
        }
    }

    [Fact]
    public void BankReportsBadFilesAndMissingInstrumentsAndKeepsTheRest()
    {
        var sounds = Path.Combine(dir, "Bad");
        Directory.CreateDirectory(sounds);
        File.WriteAllText(Path.Combine(sounds, "good.json"), """{ "voices": [ { "duration": 0.1 } ] }""");
        File.WriteAllText(Path.Combine(sounds, "broken.json"), """{ "voices": [ { "wave": 7.5 } ] }""");
        // Valid JSON, but the instrument it names has no file; the problem must name both the
        // recipe and that instrument.
        File.WriteAllText(Path.Combine(sounds, "lonely.json"), """{ "music": { "channels": [ { "instrument": "Instruments/none", "notes": "C4" } ] } }""");
        var bank = SoundBank.Load(sounds);
        Assert.NotNull(bank.GetClip("good"));
        Assert.Null(bank.GetClip("broken"));
        Assert.Null(bank.GetClip("no such sound"));
        Assert.Contains(bank.Problems, p => p.Contains("broken.json") && p.Contains("voices[0].wave"));
        Assert.Contains(bank.Problems, p => p.Contains("lonely") && p.Contains("Instruments/none"));
    }
}
