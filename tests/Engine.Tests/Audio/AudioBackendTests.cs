/*
 * Exercises NullAudioBackend, which records plays and follows a clock moved by hand, so playback
 * can be checked without sound output. The tests create sounds, play them on a bus and read back
 * counts, records and handles. The mixer test uses the same backend to read the gains that Mixer
 * sends to it.
 */
using StormSoldier.Engine;

namespace StormSoldier.Engine.Tests;

public class AudioBackendTests
{
    /// <summary>
    /// At 1000 samples per second one sample is one millisecond: 0.5 s gives 500 silent mono
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void NullBackendCountsPlaysAndTracksInstances()
    {
        using var b = new NullAudioBackend();
        var shot = b.CreateSound(Clip("shot", 0.5f));
        var music = b.CreateSound(Clip("music", 2f));
        b.PlayOneShot(shot, AudioBus.Sound);
        b.PlayOneShot(shot, AudioBus.Sound, 0.5f, 1.2f, -1f);
        var loop = b.Play(music, AudioBus.Music, loop: true);
        var once = b.Play(shot, AudioBus.Sound, loop: false);

        // Two one-shots, the loop and the single play make four; three of them use "shot".
        Assert.Equal(4, b.PlayCount);
        Assert.Equal(3, b.PlayCountOf("shot"));
        Assert.Equal(new AudioPlayRecord("shot", AudioBus.Sound, false, true, 0.5f, 1.2f, -1f), b.Plays[1]);
        Assert.True(b.IsPlaying(loop) && b.IsPlaying(once));

        // Steps past the 0.5 s shot, so the single play ends while the loop goes on.
        b.Advance(0.6f);
        Assert.True(b.IsPlaying(loop));
        Assert.False(b.IsPlaying(once));
        b.SetVolume(loop, 0.3f);
        Assert.Equal(0.3f, b.GetVolume(loop));
        b.StopAll(AudioBus.Music);
        Assert.False(b.IsPlaying(loop));
    }

    [Fact]
    public void UnknownHandlesAreIgnored()
    {
        using var b = new NullAudioBackend();
        b.PlayOneShot(SoundHandle.None, AudioBus.Sound);
        // Handle 42 was never created, so Play returns None and the count below stays at zero.
        Assert.Equal(PlaybackHandle.None, b.Play(new SoundHandle(42), AudioBus.Music, true));
        b.Stop(new PlaybackHandle(7));
        b.SetVolume(PlaybackHandle.None, 1f);
        Assert.False(b.IsPlaying(PlaybackHandle.None));
        Assert.Null(b.GetClip(new SoundHandle(3)));
        Assert.Equal(0, b.PlayCount);
    }

    [Fact]
    public void MixerParametersDriveTheBusGains()
    {
        using var b = new NullAudioBackend();
        var mixer = new Mixer(b);
        mixer.Expose("musicVolume", AudioBus.Music);
        mixer.Expose("sfxVolume", AudioBus.Sound);

        Assert.True(mixer.SetFloat("sfxVolume", -15f));
        // 30 dB is above the top of the range: the call still succeeds, but the bus receives
        // Decibels.Max.
        Assert.True(mixer.SetFloat("musicVolume", 30f));
        Assert.Equal(-15f, b.GetBusGain(AudioBus.Sound));
        Assert.Equal(Decibels.Max, b.GetBusGain(AudioBus.Music));
        Assert.True(mixer.GetFloat("sfxVolume", out float db));
        Assert.Equal(-15f, db);
        Assert.True(mixer.SetLinear("musicVolume", 0f));
        Assert.Equal(Decibels.Min, b.GetBusGain(AudioBus.Music));

        // A name that was not exposed is refused by both the setter and the getter.
        Assert.False(mixer.SetFloat("masterVolume", 0f));
        Assert.False(mixer.GetFloat("masterVolume", out _));
    }
}
