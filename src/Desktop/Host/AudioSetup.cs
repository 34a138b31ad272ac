using System.Diagnostics;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>Installs the run's audio: the sound device (or silence) and every clip rendered from its recipe.</summary>
internal static class AudioSetup
{
    /// <summary>Rendered clips are kept here, under the user's cache folder, keyed by their recipes.</summary>
    public const string CACHE_FOLDER = "Sounds";

    /// <summary>
    /// Opens the device unless <paramref name="withDevice"/> is false, and reads the bank's recipes;
    /// each clip is filled on its first play, or by <see cref="LoadInBackground"/>. Returns the seconds spent.
    /// </summary>
    public static double Install(bool withDevice, bool mute)
    {
        var clock = Stopwatch.StartNew();
        IAudioBackend backend = new NullAudioBackend();
        if (withDevice) MonoGameAudioBackend.TryCreate(out backend);
        backend.Muted = mute;
        var bank = SoundBank.Load(cacheFolder: Path.Combine(ProfileDirectory.Cache, CACHE_FOLDER), deferred: true);
        foreach (var problem in bank.Problems) Log.Warning($"Sound: {problem}");
        AudioSystem.Install(backend, bank);
        Log.Debug($"Audio: {(backend.IsAudible ? "device" : "silent")}{(mute ? ", muted" : "")}, " +
                  $"{bank.CachedCount} of {bank.Clips.Count} clips in the cache, {clock.ElapsedMilliseconds} ms");
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>Fills the clips not played yet on worker threads, when they can be heard at all.</summary>
    public static void LoadInBackground()
    {
        if (!AudioSystem.Backend.IsAudible || AudioSystem.Backend.Muted || AudioSystem.Bank is not { } bank) return;
        bank.LoadAllInBackground();
    }

    public static void Shutdown()
    {
        var backend = AudioSystem.Backend;
        AudioSystem.Reset();
        backend.Dispose();
    }
}
