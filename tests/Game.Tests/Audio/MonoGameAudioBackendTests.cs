using System.Runtime.InteropServices;
using StormSoldier.Desktop;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests;

/// <summary>
/// Drives the real OpenAL device through its wave-file driver, so the test can hear what was
/// played. The driver is chosen once per process, before the first sound.
/// </summary>
[Collection("MonoGame")]
public sealed class MonoGameAudioBackendTests
{
    private static readonly string waveFile = Path.Combine(Path.GetTempPath(), $"ss-audio-{Environment.ProcessId}.wav");
    private static readonly Lazy<IAudioBackend?> backend = new(Open);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private static IAudioBackend? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var conf = Path.Combine(Path.GetTempPath(), $"ss-alsoft-{Environment.ProcessId}.conf");
        File.WriteAllText(conf, $"drivers=wave\n[wave]\nfile={waveFile}\n");
        // .NET keeps its own copy of the environment; OpenAL reads the C library's.
        SetEnv("ALSOFT_CONF", conf, 1);
        SetEnv("ALSOFT_DRIVERS", "wave", 1);
        return MonoGameAudioBackend.TryCreate(out var b) ? b : null;
    }

    private static AudioClip Tone(string name, float hz, float seconds)
    {
        var data = new float[(int)(seconds * 44100)];
        for (int i = 0; i < data.Length; i++) data[i] = 0.8f * MathF.Sin(2f * MathF.PI * hz * i / 44100f);
        return new AudioClip(name, data);
    }

    // The game mixes on the main thread once a frame; a test has to turn the frames itself.
    private static void Pump(IAudioBackend b, int milliseconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < milliseconds)
        {
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            b.Update();
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void OneShotIsHeardInTheDeviceMixAndLoopsStopOnRequest()
    {
        var b = backend.Value;
        Assert.NotNull(b); // the wave driver is a device: creation must not fall back to silence
        var beep = b!.CreateSound(Tone("beep", 440f, 0.3f));
        Assert.Equal("beep", b.GetClip(beep)!.Name);

        var before = WavFile.Read(waveFile)?.FrameCount ?? 0;
        b.PlayOneShot(beep, AudioBus.Sound, 1f);
        Pump(b, 900);
        var mix = WavFile.Read(waveFile);
        Assert.NotNull(mix);
        float peak = 0f;
        for (int i = before; i < mix!.FrameCount; i++) peak = Math.Max(peak, Math.Abs(mix.GetSample(i)));
        Assert.True(peak > 0.1f, $"the one-shot was not heard (peak {peak})");

        var loop = b.Play(beep, AudioBus.Music, loop: true, volume: 0.5f);
        Pump(b, 450);
        Assert.True(b.IsPlaying(loop), "a loop outlives its clip");
        b.SetBusGain(AudioBus.Music, -80f);
        Assert.Equal(-80f, b.GetBusGain(AudioBus.Music));
        b.Stop(loop);
        Assert.False(b.IsPlaying(loop));
        b.SetBusGain(AudioBus.Music, 0f);

        var once = b.Play(beep, AudioBus.Sound, loop: false);
        Pump(b, 600);
        Assert.False(b.IsPlaying(once), "a non-looping instance ends with its clip");
    }
}
