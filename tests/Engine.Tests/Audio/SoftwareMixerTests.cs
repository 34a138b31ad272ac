/*
 * Tests the software mixing path by rendering blocks and looking at the samples and meters. Sounds
 * started with Play are summed by Render, which ducks music under effects and keeps the sum below
 * the limiter's ceiling. Time moves only through Render, so the number of blocks rendered sets how
 * much time has passed. One test drives MasterLimiter alone, and another checks the voice limit
 * for a single clip.
 */
using StormSoldier.Engine;

namespace StormSoldier.Engine.Tests;

public class SoftwareMixerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;
    // One game frame of audio at 60 frames per second.
    private const int FrameBlock = Rate / 60;

    /// <summary>
    /// Makes a mono sine of the given peak. With a whole number of cycles, such as 110 Hz for 1 s,
    /// it also loops without a jump.
    /// </summary>
    private static AudioClip Tone(string name, float amplitude, float seconds, float hz = 220f, bool loop = false)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return new AudioClip(name, s, 1, Rate, loop);
    }

    /// <summary>
    /// Every is the time in seconds between two starts of the clip.
    /// </summary>
    private readonly record struct Cue(float Every, string Clip, float Volume, float Pan);

    // Music under a heavy firefight: a rifle burst, shotgun blasts, impacts, deaths and explosions.
    private static readonly Cue[] Firefight =
    {
        new(0.1f, "sfx_gun_m4", 1f, 0f),
        new(0.5f, "sfx_gun_shotgun", 1f, 0.3f),
        new(0.07f, "sfx_impact_flesh", 1f, -0.4f),
        new(0.4f, "sfx_death_enemy", 1f, 0.5f),
        new(0.7f, "sfx_explosion_large", 1f, -0.2f),
        new(0.9f, "sfx_explosion_medium", 1f, 0.6f),
        new(0.25f, "sfx_hurt", 1f, 0f),
    };

    [Fact]
    public void BusyBattleMixNeverReachesFullScale()
    {
        var bank = SoundData.Bank;
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(bank.GetClip("music_map_1"), AudioBus.Music, loop: true, oneShot: false);
        // Holds the time of each cue's next start. All entries begin at zero, so the whole set
        // fires together in the first block, which is the hardest moment for the limiter.
        var next = new float[Firefight.Length];
        // Output is interleaved stereo, hence two floats for each frame.
        var block = new float[FrameBlock * 2];
        float peak = 0f, rawPeakGuess = 0f;
        int clipped = 0;
        const float seconds = 8f;
        for (float t = 0f; t < seconds; t += (float)FrameBlock / Rate)
        {
            for (int c = 0; c < Firefight.Length; c++)
                while (next[c] <= t)
                {
                    var cue = Firefight[c];
                    // A positive handle means the sound got a voice, so no cue may be dropped even
                    // under this load.
                    Assert.True(mixer.Play(bank.GetClip(cue.Clip), AudioBus.Sound, false, true, cue.Volume, 1f, cue.Pan) > 0, cue.Clip);
                    next[c] += cue.Every;
                }
            mixer.Render(block);
            foreach (var v in block)
            {
                float a = MathF.Abs(v);
                peak = MathF.Max(peak, a);
                if (a >= 0.999f) clipped++;
            }
            rawPeakGuess = MathF.Max(rawPeakGuess, 1f / MathF.Max(mixer.Limiter.MinGain, 1e-3f));
        }

        Assert.Equal(0, clipped);
        Assert.True(peak <= mixer.Limiter.Ceiling + 1e-6f, $"peak {peak}");
        // The scene is loud enough that the sum would have clipped: the limiter had to work.
        Assert.True(mixer.Limiter.MinGain < 0.9f, $"limiter gain never went below {mixer.Limiter.MinGain}");
        // Under that fire the music sits fully ducked.
        Assert.True(mixer.DuckDb < -mixer.DuckDepthDb + 1f, $"duck {mixer.DuckDb} dB");
    }

    [Fact]
    public void MusicIsDuckedUnderLoudEffectsAndComesBack()
    {
        // With both trims at 0 dB the tone amplitudes reach the mix unscaled, which keeps the duck
        // level independent of the default trims.
        var mixer = new SoftwareMixer(Rate) { SoundTrimDb = 0f, MusicTrimDb = 0f };
        mixer.Play(Tone("music", 0.2f, 1f, 110f, loop: true), AudioBus.Music, loop: true, oneShot: false);
        var block = new float[FrameBlock * 2];
        // 30 blocks are half a second of music alone, which must not duck itself.
        for (int i = 0; i < 30; i++) mixer.Render(block);
        Assert.Equal(0f, mixer.DuckDb, 2);

        mixer.Play(Tone("blast", 0.8f, 0.5f), AudioBus.Sound, false, true);
        // 12 blocks are 0.2 s, so the 0.5 s blast is still sounding when the duck is read. DuckDb
        // is negative and DuckDepthDb positive; at least 80% of the depth must be reached.
        for (int i = 0; i < 12; i++) mixer.Render(block);
        Assert.True(mixer.DuckDb < -mixer.DuckDepthDb * 0.8f, $"duck {mixer.DuckDb} dB during the blast");

        // 150 blocks are 2.5 s. The blast ends after about 0.3 s of them, leaving some 2.2 s for
        // the music to recover.
        for (int i = 0; i < 150; i++) mixer.Render(block);
        Assert.True(mixer.DuckDb > -0.5f, $"duck {mixer.DuckDb} dB long after the blast");
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(3f, true)]
    public void LimiterPassesQuietSignalsAndHoldsLoudOnesUnderTheCeiling(float amplitude, bool limited)
    {
        var limiter = new MasterLimiter(Rate);
        var buffer = new float[Rate / 4 * 2];
        // Fills a quarter of a second with the same 440 Hz sine on left and right.
        for (int f = 0; f < Rate / 4; f++)
            buffer[2 * f] = buffer[2 * f + 1] = amplitude * MathF.Sin(2f * MathF.PI * 440f * f / Rate);
        limiter.Process(buffer);
        float peak = buffer.Max(MathF.Abs);
        if (limited)
        {
            Assert.True(peak <= limiter.Ceiling + 1e-6f);
            // Limited, not squashed: the loud tone still comes out near the ceiling.
            Assert.True(peak > limiter.Ceiling * 0.9f, $"peak {peak}");
        }
        else
        {
            // Below the ceiling the limiter must not touch the level: the peak is unchanged and
            // the gain never leaves exactly 1.
            Assert.Equal(amplitude, peak, 3);
            Assert.Equal(1f, limiter.MinGain);
        }
    }

    [Fact]
    public void OneClipCannotTakeEveryVoice()
    {
        var mixer = new SoftwareMixer(Rate);
        var shot = Tone("shot", 0.1f, 1f);
        // All 40 one-second shots start before anything is rendered, so none can end by itself and
        // only the limit keeps the count down.
        for (int i = 0; i < 40; i++) mixer.Play(shot, AudioBus.Sound, false, true);
        Assert.Equal(SoftwareMixer.MAX_VOICES_PER_CLIP, mixer.ActiveVoices);
        // A different clip still gets a voice after the shots have used up their own share.
        int loop = mixer.Play(Tone("engine", 0.1f, 1f), AudioBus.Sound, loop: true, oneShot: false);
        Assert.True(mixer.IsPlaying(loop));
        mixer.Stop(loop);
        Assert.False(mixer.IsPlaying(loop));
    }
}
