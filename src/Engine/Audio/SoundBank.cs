using System.Collections.Concurrent;
using System.Diagnostics;

namespace StormSoldier.Engine;

/// <summary>
/// Every sound of the game, rendered once: reads the recipes of a sounds folder
/// (<c>data/Sounds/*.json</c>; shared music instruments in its <c>Instruments/</c> sub-folder),
/// renders them in parallel and keeps the clips by name. Bad files are reported in
/// <see cref="Problems"/> (file and field) and skipped; lookups that miss return null.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The sub-folder of shared instruments (referenced by name, not clips themselves).</summary>
    public const string InstrumentFolder = "Instruments";

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundRecipe> recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundRecipe> instruments = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly List<string> problems = new();

    private SoundBank() { }

    /// <summary>Clips by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => clips;

    /// <summary>The parsed recipes by name (also those that failed to render).</summary>
    public IReadOnlyDictionary<string, SoundRecipe> Recipes => recipes;

    /// <summary>Problems met while loading, each naming its file and field.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Wall time spent reading and rendering.</summary>
    public TimeSpan LoadTime { get; private set; }

    /// <summary>The clip named <paramref name="name"/>, or null.</summary>
    public AudioClip? GetClip(string name) => name != null && clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>The folder <c>Sounds</c> of the data root.</summary>
    public static string DefaultFolder => Path.Combine(Resources.DataRoot, "Sounds");

    /// <summary>Number of clips taken from the disk cache by the last load.</summary>
    public int CachedCount { get; private set; }

    /// <summary>
    /// Loads and renders every recipe of <paramref name="folder"/> (default: <see cref="DefaultFolder"/>).
    /// With <paramref name="cacheFolder"/>, clips whose recipe is unchanged are read from there and
    /// fresh renders are stored there. <paramref name="deferred"/> only reads the recipes: each clip
    /// is read or rendered on its first use, or by <see cref="LoadAllInBackground"/>.
    /// </summary>
    public static SoundBank Load(string? folder = null, string? cacheFolder = null, int sampleRate = AudioClip.DefaultSampleRate, bool deferred = false)
    {
        var watch = Stopwatch.StartNew();
        var bank = new SoundBank();
        folder ??= DefaultFolder;
        if (!Directory.Exists(folder))
        {
            bank.problems.Add($"{folder}: sounds folder not found");
            return bank;
        }
        var instFolder = Path.Combine(folder, InstrumentFolder);
        if (Directory.Exists(instFolder))
            foreach (var file in Directory.GetFiles(instFolder, "*.json").Order(StringComparer.Ordinal))
                if (bank.Read(file) is { } inst)
                {
                    var key = InstrumentFolder + "/" + Path.GetFileNameWithoutExtension(file);
                    bank.instruments[key] = inst;
                    bank.texts[key] = bank.lastText;
                }
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (bank.Read(file) is not { } recipe) continue;
            if (recipe.Name != Path.GetFileNameWithoutExtension(file))
                bank.problems.Add($"{file}: name: \"{recipe.Name}\" differs from the file name");
            if (!bank.recipes.TryAdd(recipe.Name!, recipe)) bank.problems.Add($"{file}: name: \"{recipe.Name}\" is used twice");
            else bank.texts[recipe.Name!] = bank.lastText;
        }
        bank.CheckInstruments();

        var cache = cacheFolder != null ? new ClipCache(cacheFolder) : null;
        if (deferred)
        {
            bank.Defer(cache, sampleRate);
            bank.LoadTime = watch.Elapsed;
            return bank;
        }
        var rendered = new ConcurrentDictionary<string, AudioClip>();
        var failures = new ConcurrentBag<string>();
        int cached = 0;
        // Longest first keeps the parallel tail short: music dominates.
        var order = bank.recipes.Values.OrderByDescending(r => r.Music?.LoopSeconds ?? r.Duration ?? 0f).ToArray();
        Parallel.ForEach(order, r =>
        {
            try
            {
                string? hash = cache != null ? ClipCache.Hash(bank.texts[r.Name!], bank.InstrumentTexts(r)) : null;
                if (cache?.TryLoad(r.Name!, hash!, sampleRate) is { } hit)
                {
                    rendered[r.Name!] = hit;
                    Interlocked.Increment(ref cached);
                    return;
                }
                var clip = Synth.Render(r, bank.ResolveInstrument, sampleRate);
                rendered[r.Name!] = clip;
                cache?.Store(clip, hash!);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or OverflowException or OutOfMemoryException)
            {
                failures.Add($"{r.Name}: render failed: {e.Message}");
            }
        });
        foreach (var (name, clip) in rendered.OrderBy(p => p.Key, StringComparer.Ordinal)) bank.clips[name] = clip;
        bank.problems.AddRange(failures.Order(StringComparer.Ordinal));
        bank.CachedCount = cached;
        bank.LoadTime = watch.Elapsed;
        return bank;
    }

    // Clips that fill themselves: from the cache when it holds them (their length known from the
    // file's header), else rendered and stored. A failed render plays as silence, with a warning.
    private void Defer(ClipCache? cache, int sampleRate)
    {
        int cached = 0;
        foreach (var r in recipes.Values.OrderBy(r => r.Name, StringComparer.Ordinal))
        {
            string name = r.Name!;
            string? hash = cache != null ? ClipCache.Hash(texts[name], InstrumentTexts(r)) : null;
            Func<float[]> render = () =>
            {
                try
                {
                    var clip = Synth.Render(r, ResolveInstrument, sampleRate);
                    if (cache != null) cache.Store(clip, hash!);
                    return clip.RawSamples;
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or OverflowException or OutOfMemoryException)
                {
                    Log.Warning($"Sound: {name}: render failed: {e.Message}");
                    return Array.Empty<float>();
                }
            };
            if (cache != null && cache.TryPeek(name, hash!, sampleRate, out int channels, out bool loop, out int count))
            {
                cached++;
                clips[name] = new AudioClip(name, () => cache.TryLoad(name, hash!, sampleRate)?.RawSamples ?? render(), channels, sampleRate, loop, count);
            }
            else
            {
                bool stereo = r.Stereo ?? r.Music != null;
                clips[name] = new AudioClip(name, render, stereo ? 2 : 1, sampleRate, r.IsLoop);
            }
        }
        CachedCount = cached;
    }

    /// <summary>
    /// Fills every clip not yet filled on worker threads, short effects first (they are played
    /// soonest) and music last; returns at once. Cancelling stops it starting further clips (the
    /// clips already being filled finish); the task then ends as cancelled.
    /// </summary>
    public Task LoadAllInBackground(CancellationToken cancel = default)
    {
        var pending = clips.Values.Where(c => !c.IsLoaded)
            .OrderBy(c => recipes.TryGetValue(c.Name, out var r) ? (r.Music is null ? 0 : 1) : 0)
            .ThenBy(c => c.Name, StringComparer.Ordinal).ToArray();
        if (pending.Length == 0) return Task.CompletedTask;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2), CancellationToken = cancel };
        return Task.Run(() => Parallel.ForEach(pending, options, c => c.EnsureLoaded()), cancel);
    }

    /// <summary>Resolves a shared instrument by name ("Instruments/kick"), or null.</summary>
    public SoundRecipe? ResolveInstrument(string name) => instruments.TryGetValue(name, out var r) ? r : null;

    /// <summary>Reads and checks one recipe file; null (and a problem line) when it is bad.</summary>
    public static SoundRecipe? ReadRecipe(string file, out string? error) => ReadRecipe(file, out error, out _);

    private static SoundRecipe? ReadRecipe(string file, out string? error, out string text)
    {
        text = "";
        Resources.NoteRead(file);
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{file}: cannot read: {e.Message}";
            return null;
        }
        return SoundRecipe.TryParse(text, file, out var recipe, out error) ? recipe : null;
    }

    private string lastText = "";

    private IEnumerable<string> InstrumentTexts(SoundRecipe r)
    {
        if (r.Music == null) yield break;
        foreach (var name in r.Music.Channels.SelectMany(MusicRenderer.InstrumentNames).Distinct().Order(StringComparer.Ordinal))
            if (texts.TryGetValue(name, out var t) && name.StartsWith(InstrumentFolder + "/", StringComparison.Ordinal)) yield return name + "\n" + t;
    }

    private SoundRecipe? Read(string file)
    {
        var recipe = ReadRecipe(file, out var error, out lastText);
        if (error != null) problems.Add(error);
        return recipe;
    }

    private void CheckInstruments()
    {
        foreach (var r in recipes.Values)
        {
            if (r.Music == null) continue;
            for (int i = 0; i < r.Music.Channels.Count; i++)
                foreach (var name in MusicRenderer.InstrumentNames(r.Music.Channels[i]))
                    if (MusicRenderer.Find(r.Music, name, ResolveInstrument) == null)
                        problems.Add($"{r.Name}: music.channels[{i}]: unknown instrument \"{name}\"");
        }
    }
}
