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

    // The background fill of the running game: stopped at shutdown, so no worker outlives the run
    // (still rendering, writing the cache and logging) once the game is closed.
    private static CancellationTokenSource? loading;
    private static Task loadingTask = Task.CompletedTask;

    /// <summary>Fills the clips not played yet on worker threads, when they can be heard at all.</summary>
    public static void LoadInBackground()
    {
        if (!AudioSystem.Backend.IsAudible || AudioSystem.Backend.Muted || AudioSystem.Bank is not { } bank) return;
        StopLoading();
        loading = new CancellationTokenSource();
        loadingTask = bank.LoadAllInBackground(loading.Token);
    }

    public static void Shutdown()
    {
        StopLoading();
        var backend = AudioSystem.Backend;
        AudioSystem.Reset();
        backend.Dispose();
    }

    // The clip each worker is on finishes; the ones not started are left to their first play.
    private static void StopLoading()
    {
        if (loading is null) return;
        loading.Cancel();
        try { loadingTask.Wait(); }
        catch (AggregateException e)
        {
            foreach (var fault in e.Flatten().InnerExceptions)
                if (fault is not OperationCanceledException) Log.Warning($"Sound: background loading failed: {Log.Brief(fault)}");
        }
        loading.Dispose();
        loading = null;
        loadingTask = Task.CompletedTask;
    }
}
