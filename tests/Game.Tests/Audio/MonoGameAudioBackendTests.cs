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

    // Turns frames until the device has done what is asked; a loaded machine may run its audio
    // thread late, so the wait is generous, but the condition must still come true.
    private static bool PumpUntil(IAudioBackend b, Func<bool> done, int milliseconds = 10_000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > milliseconds) return false;
            Pump(b, 50);
        }
        return true;
    }

    private static float PeakSince(int frame)
    {
        var mix = WavFile.Read(waveFile);
        float peak = 0f;
        if (mix is null) return peak;
        for (int i = frame; i < mix.FrameCount; i++) peak = Math.Max(peak, Math.Abs(mix.GetSample(i)));
        return peak;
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
        PumpUntil(b, () => PeakSince(before) > 0.1f);
        float peak = PeakSince(before);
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
        PumpUntil(b, () => !b.IsPlaying(once));
        Assert.False(b.IsPlaying(once), "a non-looping instance ends with its clip");
    }
}
