using System.Diagnostics;
using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>Installs the run's audio: the sound device (or silence) and every clip rendered from its recipe.</summary>
internal static class AudioSetup
{
    /// <summary>Rendered clips are kept here, under the user's cache folder, keyed by their recipes.</summary>
    public const string CACHE_FOLDER = "Sounds";

    /// <summary>Opens the device unless <paramref name="withDevice"/> is false, and loads the bank.</summary>
    public static void Install(bool withDevice, bool mute)
    {
        var clock = Stopwatch.StartNew();
        IAudioBackend backend = new NullAudioBackend();
        if (withDevice) MonoGameAudioBackend.TryCreate(out backend);
        backend.Muted = mute;
        var bank = SoundBank.Load(cacheFolder: Path.Combine(ProfileDirectory.Cache, CACHE_FOLDER));
        foreach (var problem in bank.Problems) Log.Warning($"Sound: {problem}");
        AudioSystem.Install(backend, bank);
        Log.Debug($"Audio: {(backend.IsAudible ? "device" : "silent")}{(mute ? ", muted" : "")}, " +
                  $"{bank.CachedCount} clips from the cache, {clock.ElapsedMilliseconds} ms");
    }

    public static void Shutdown()
    {
        var backend = AudioSystem.Backend;
        AudioSystem.Reset();
        backend.Dispose();
    }
}
