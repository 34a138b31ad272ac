/*
 * Renders small recipes with Synth and measures the resulting samples. Most tests go from JSON
 * through Parse to Synth.Render, then check pitch by zero crossings, brightness by spectral
 * centroid, or level by peak. The music tests also check timing and what happens when an
 * instrument cannot be found. Only the determinism test needs the real sound bank, as a second
 * route to the same render.
 */
using StormSoldier.Engine;

namespace StormSoldier.Engine.Tests;

public class SynthTests
{
    /// <summary>
    /// Asserts that the JSON is valid, so a typing error in a test recipe shows the parser's
    /// message instead of a null reference.
    /// </summary>
    private static SoundRecipe Parse(string json)
    {
        Assert.True(SoundRecipe.TryParse(json, "test.json", out var r, out var error), error);
        return r!;
    }

    [Fact]
    public void RenderingIsDeterministicAndTheSeedMatters()
    {
        // Mixes noise, detuned voices, vibrato, a filter sweep and effects, so hidden state left
        // over between renders in any of these would show as a difference.
        const string json = """
            { "voices": [ { "wave": "noise", "duration": 0.2, "filter": { "type": "lowpass", "cutoff": 900, "sweep": { "to": 200, "time": 0.2 } } },
                          { "wave": "saw", "freq": 220, "unison": 3, "vibrato": { "rate": 6, "depth": 0.5 }, "duration": 0.2 } ],
              "effects": [ { "type": "reverb" }, { "type": "delay", "time": 0.05 } ] }
            """;
        var a = Synth.Render(Parse(json)).Samples.ToArray();
        var b = Synth.Render(Parse(json)).Samples.ToArray();
        Assert.Equal(a, b);
        var seeded = Parse(json);
        seeded.Seed = 1234;
        Assert.NotEqual(a, Synth.Render(seeded).Samples.ToArray());
        // Music needs the bank's resolver to find its instruments. Direct rendering and the bank
        // must then agree sample for sample.
        Assert.Equal(Synth.Render(SoundData.Bank.Recipes["music_boss"], SoundData.Bank.ResolveInstrument).Samples.ToArray(),
                     SoundData.Bank.GetClip("music_boss")!.Samples.ToArray());
    }

    [Theory]
    [InlineData("sine", 440f)]
    [InlineData("square", 220f)]
    [InlineData("saw", 330f)]
    [InlineData("triangle", 550f)]
    public void OscillatorsPlayTheirPitch(string wave, float hz)
    {
        // Attack and release of 1 ms keep the tone steady throughout the measured part.
        var clip = Synth.Render(Parse($$"""{ "voices": [ { "wave": "{{wave}}", "freq": {{hz}}, "duration": 0.5, "env": { "attack": 0.001, "release": 0.001 } } ] }"""));
        // Count rising zero crossings in the steady middle of the tone.
        int crossings = 0, from = clip.SampleRate / 10, to = from + clip.SampleRate / 4;
        for (int i = from + 1; i < to; i++)
            if (clip.GetSample(i - 1) < 0f && clip.GetSample(i) >= 0f) crossings++;
        // The window is a quarter of a second, so one crossing counts as 4 Hz. For 220 Hz, 55
        // crossings are expected, and the 3% margin of 6.6 Hz allows for one more or less at the
        // edges.
        Assert.InRange(crossings / 0.25f, hz * 0.97f, hz * 1.03f);
    }

    [Fact]
    public void PitchSweepFallsAndFilterSweepDarkens()
    {
        var rising = Synth.Render(Parse("""{ "voices": [ { "wave": "sine", "freq": 200, "sweep": { "to": 2000, "time": 0.5 }, "duration": 0.5 } ] }"""));
        // Both windows are 0.1 s long, so the counts compare directly as frequencies.
        int early = Crossings(rising, 0.0f, 0.1f), late = Crossings(rising, 0.4f, 0.5f);
        Assert.True(late > early * 4, $"{early} → {late}");

        var bright = AudioAnalysis.Of(Synth.Render(Parse("""{ "voices": [ { "wave": "noise", "duration": 0.5, "filter": { "type": "lowpass", "cutoff": 8000 } } ] }""")));
        // Differs from the bright sound only in the sweep, which brings the cutoff down to 300
        // within 0.05 s, so most of the half second is dark.
        var dark = AudioAnalysis.Of(Synth.Render(Parse("""{ "voices": [ { "wave": "noise", "duration": 0.5, "filter": { "type": "lowpass", "cutoff": 8000, "sweep": { "to": 300, "time": 0.05 } } } ] }""")));
        Assert.True(dark.SpectralCentroid < bright.SpectralCentroid / 2, $"{bright.SpectralCentroid} vs {dark.SpectralCentroid}");
    }

    [Fact]
    public void LayeredVoicesStartAtTheirOffsetsAndEnvelopesShapeThem()
    {
        var clip = Synth.Render(Parse("""{ "voices": [ { "wave": "sine", "freq": 300, "start": 0.3, "duration": 0.1, "env": { "attack": 0.01, "release": 0.05 } } ] }"""));
        // Start 0.3, held 0.1 and release 0.05 add up to 0.45 s: the release comes after the
        // duration, not inside it.
        Assert.InRange(clip.Length, 0.44f, 0.47f);
        // Stops 0.01 s before the voice starts, and requires exact zeros up to there.
        for (int i = 0; i < (int)(0.29f * clip.SampleRate); i++) Assert.Equal(0f, clip.GetSample(i));
        Assert.True(Math.Abs(clip.GetSample((int)(0.35f * clip.SampleRate))) > 0f);
    }

    [Fact]
    public void LoudMixesAreLimitedAndNormalizeSetsThePeak()
    {
        // A gain of 8 pushes the two squares far over full scale. The peak must come down to the
        // limit, yet stay above 0.9 so that the sound is not made needlessly quiet.
        var loud = Synth.Render(Parse("""{ "gain": 8, "voices": [ { "wave": "square", "freq": 100, "duration": 0.2 }, { "wave": "square", "freq": 150, "duration": 0.2 } ] }"""));
        Assert.InRange(AudioAnalysis.Of(loud).Peak, 0.9f, Synth.PeakLimit + 1e-6f);
        // Normalizing also raises quiet sounds: a voice with gain 0.1 must come out with a peak of
        // 0.5.
        var half = Synth.Render(Parse("""{ "normalize": 0.5, "voices": [ { "wave": "sine", "freq": 100, "duration": 0.2, "gain": 0.1 } ] }"""));
        Assert.Equal(0.5f, AudioAnalysis.Of(half).Peak, 3);
    }

    [Fact]
    public void MusicFillsItsBarsAndRepeatsShortLines()
    {
        // Two bars of four beats at tempo 120 last 4 s. The note line is 2 beats long and so plays
        // four times, while the four drum steps of one beat play twice.
        var r = Parse("""
            { "music": { "tempo": 120, "bars": 2, "channels": [
                { "instrument": "beep", "notes": "C4:1 r:1" },
                { "step": 1, "drums": { "beep": "X..." } } ],
              "instruments": { "beep": { "voices": [ { "wave": "sine", "duration": 0.1, "env": { "attack": 0.001, "decay": 0.05, "sustain": 0, "release": 0.01 } } ] } } } }
            """);
        var clip = Synth.Render(r);
        Assert.Equal(4.0f * clip.SampleRate, clip.FrameCount, 1f);
        // A note every 2 beats (1 s): four onsets, each loud, with silence in between.
        foreach (float t in new[] { 0.01f, 1.01f, 2.01f, 3.01f }) Assert.True(Math.Abs(clip.GetSample((int)(t * clip.SampleRate))) > 0.01f, $"no onset at {t}");
        // The instrument decays to a sustain of 0 within about 0.05 s, so 0.6 s after each onset
        // nothing may be left.
        foreach (float t in new[] { 0.6f, 1.6f, 2.6f, 3.6f }) Assert.Equal(0f, clip.GetSample((int)(t * clip.SampleRate)), 4);
    }

    [Fact]
    public void MissingInstrumentLeavesItsLineSilentAndNamesIt()
    {
        var lines = new List<string>();
        // Log is shared by the whole process and other tests may write to it at the same time,
        // hence the lock. The delegate is kept in a variable so that the same one can be removed
        // in the finally block.
        Action<LogLevel, string> sink = (_, l) => { lock (lines) lines.Add(l); };
        Log.AddSink(sink);
        try
        {
            var clip = Synth.Render(Parse("""{ "name": "piece", "music": { "bars": 1, "channels": [ { "instrument": "nope", "notes": "C4:4" } ] } }"""));
            Assert.Equal(0f, AudioAnalysis.Of(clip).Peak);
        }
        finally { Log.RemoveSink(sink); }
        // The name given in the JSON is expected in the message, not the file name "test.json".
        // Contains allows for lines logged by others.
        Assert.Contains(lines, l => l.Contains("\"piece\"") && l.Contains("\"nope\""));
    }

    /// <summary>
    /// Counts upward passes through zero between two times in seconds, one for each cycle of a
    /// plain tone.
    /// </summary>
    private static int Crossings(AudioClip c, float from, float to)
    {
        int n = 0;
        for (int i = (int)(from * c.SampleRate) + 1; i < (int)(to * c.SampleRate); i++)
            if (c.GetSample(i - 1) < 0f && c.GetSample(i) >= 0f) n++;
        return n;
    }
}
