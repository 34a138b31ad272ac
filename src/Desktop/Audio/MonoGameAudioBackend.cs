using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>
/// The sound device through one MonoGame stream (OpenAL): the game mixes every voice itself in a
/// <see cref="SoftwareMixer"/> (bus trims, music ducking, master limiter) and hands the device
/// finished 16-bit blocks, so the output never clips however many guns fire. The stream is topped
/// up once a frame, a little ahead of the frame time; steady play allocates nothing.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>Frames per block handed to the device (11.6 ms at 44.1 kHz).</summary>
    public const int BLOCK_FRAMES = 512;
    private const int MIN_QUEUED_BLOCKS = 3, MAX_QUEUED_BLOCKS = 16, RING = MAX_QUEUED_BLOCKS + 4;

    private readonly List<AudioClip> sounds = new();
    // OpenAL plays a stereo stream through its own panning, which raises a centred signal by up to
    // 2.3 dB (measured on its recorded output); the ceiling leaves that room below full scale.
    public const float DEVICE_CEILING_DB = -3.5f;

    private readonly SoftwareMixer mixer = new(AudioClip.DefaultSampleRate, DEVICE_CEILING_DB);
    private readonly DynamicSoundEffectInstance stream;
    private readonly float[] mix = new float[BLOCK_FRAMES * 2];
    private readonly byte[][] blocks = new byte[RING][];
    private readonly Stopwatch frameClock = Stopwatch.StartNew();
    private int nextBlock;
    private bool disposed;

    /// <summary>
    /// Opens the device. Throws <see cref="NoAudioHardwareException"/> when there is none; use
    /// <see cref="TryCreate"/> to fall back to silence instead.
    /// </summary>
    public MonoGameAudioBackend()
    {
        stream = new DynamicSoundEffectInstance(mixer.SampleRate, AudioChannels.Stereo);
        for (int i = 0; i < RING; i++) blocks[i] = new byte[BLOCK_FRAMES * 4];
        Fill(MIN_QUEUED_BLOCKS);
        stream.Play();
    }

    /// <summary>
    /// A MonoGame backend, or a <see cref="NullAudioBackend"/> (and false) when the machine has no
    /// sound device or the audio library cannot start.
    /// </summary>
    public static bool TryCreate(out IAudioBackend backend)
    {
        if (!SoundDeviceProbe.MayHaveDevice())
        {
            Log.Info("Audio: no sound device found (no sound card, no sound server); running silent");
            backend = new NullAudioBackend();
            return false;
        }
        try
        {
            backend = new MonoGameAudioBackend();
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Log.Info($"Audio: no sound device ({e.GetType().Name}); running silent");
            backend = new NullAudioBackend();
            return false;
        }
    }

    /// <summary>Times the device had played everything queued before the next top-up (a gap was heard).</summary>
    public int Underruns { get; private set; }

    /// <summary>The mix the device plays.</summary>
    public SoftwareMixer Mixer => mixer;

    /// <inheritdoc/>
    public bool IsAudible => true;

    /// <inheritdoc/>
    public bool Muted
    {
        get => mixer.Muted;
        set => mixer.Muted = value;
    }

    /// <inheritdoc/>
    public SoundHandle CreateSound(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (disposed) return SoundHandle.None;
        sounds.Add(clip);
        return new SoundHandle(sounds.Count);
    }

    /// <inheritdoc/>
    public AudioClip? GetClip(SoundHandle sound) => Find(sound);

    /// <inheritdoc/>
    public void PlayOneShot(SoundHandle sound, AudioBus bus, float volume = 1f, float pitch = 1f, float pan = 0f) =>
        mixer.Play(Find(sound), bus, loop: false, oneShot: true, volume, pitch, pan);

    /// <inheritdoc/>
    public PlaybackHandle Play(SoundHandle sound, AudioBus bus, bool loop, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        int id = mixer.Play(Find(sound), bus, loop, oneShot: false, volume, pitch, pan);
        return id > 0 ? new PlaybackHandle(id) : PlaybackHandle.None;
    }

    /// <inheritdoc/>
    public void Stop(PlaybackHandle playback) => mixer.Stop(playback.Id);

    /// <inheritdoc/>
    public void StopAll(AudioBus bus) => mixer.StopAll(bus);

    /// <inheritdoc/>
    public bool IsPlaying(PlaybackHandle playback) => mixer.IsPlaying(playback.Id);

    /// <inheritdoc/>
    public void SetVolume(PlaybackHandle playback, float volume) => mixer.SetVolume(playback.Id, volume);

    /// <inheritdoc/>
    public void SetPitch(PlaybackHandle playback, float pitch) => mixer.SetPitch(playback.Id, pitch);

    /// <inheritdoc/>
    public void SetPan(PlaybackHandle playback, float pan) => mixer.SetPan(playback.Id, pan);

    /// <inheritdoc/>
    public void SetBusGain(AudioBus bus, float decibels) => mixer.SetBusGain(bus, decibels);

    /// <inheritdoc/>
    public float GetBusGain(AudioBus bus) => mixer.GetBusGain(bus);

    /// <inheritdoc/>
    public void Update()
    {
        if (disposed) return;
        // Keep one and a half frame times queued (at least ~35 ms), so a slow frame does not starve the device.
        double dt = frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        if (stream.PendingBufferCount == 0) Underruns++;
        int wanted = (int)Math.Ceiling(dt * 1.5 * mixer.SampleRate / BLOCK_FRAMES) + 1;
        Fill(Math.Clamp(wanted, MIN_QUEUED_BLOCKS, MAX_QUEUED_BLOCKS));
        if (stream.State != SoundState.Playing) stream.Play();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (Underruns > 0) Log.Debug($"Audio: {Underruns} stream underruns");
        mixer.StopAll();
        stream.Stop();
        stream.Dispose();
        sounds.Clear();
    }

    private void Fill(int queued)
    {
        while (stream.PendingBufferCount < queued)
        {
            mixer.Render(mix);
            var block = blocks[nextBlock];
            nextBlock = (nextBlock + 1) % RING;
            for (int i = 0; i < mix.Length; i++)
            {
                // The limiter keeps every sample inside ±1; the clamp guards the conversion only.
                int v = (int)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
                block[2 * i] = (byte)v;
                block[2 * i + 1] = (byte)(v >> 8);
            }
            stream.SubmitBuffer(block);
        }
    }

    private AudioClip? Find(SoundHandle sound) =>
        !disposed && sound.Id >= 1 && sound.Id <= sounds.Count ? sounds[sound.Id - 1] : null;
}
