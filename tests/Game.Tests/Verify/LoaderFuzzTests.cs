/*
 * Feeds damaged copies of real game files, scripts and argument lists to the code that reads them,
 * and fails when one ends in anything but a load or an explained refusal. Fuzz drives one loader:
 * it seeds a generator from the loader's name, applies one to three FuzzMutations per round, calls
 * the delegate and sorts the outcome into the tally or the failure list, which the test checks
 * after the last loader has run. Rounds share folders, static caches and key bindings, so the
 * delegates reset these as they go. FuzzMutations picks its damage from the JSON token spans of
 * the bytes it is given. LevelFuzzTests uses the same mutations but goes on to build the levels
 * that still parse.
 */
using System.Text;
using System.Text.Json;
using StormSoldier.Engine;
using StormSoldier.Game.Tests.battle;
using StormSoldier.Game.Tests.Tables;

namespace StormSoldier.Game.Tests.Verify;

/// <summary>
/// Every loader of outside files fed thousands of seeded mutations of real files: bit flips,
/// truncations, lone surrogates, invalid UTF-8, values of the wrong type, huge values and numbers
/// where names belong. Each must end in a clean load or a refusal that names the file; an
/// exception escaping a loader, or data it accepted that then breaks when used, fails the test.
/// </summary>
[Collection("GameData")]
public sealed class LoaderFuzzTests : IDisposable
{
    /// <summary>
    /// Nineteen loaders run this many rounds and the two skeletons half as many, 6000 in all. The
    /// closing assertion wants at least 4000, so a value below 200 fails the test.
    /// </summary>
    private const int ROUNDS = 300;
    private readonly TempDataFolder data = new();
    /// <summary>
    /// Fuzz also reads this log: a warning written during a round counts as a refusal, even when
    /// the loader returned normally.
    /// </summary>
    private readonly Tables.LogCapture log = new(debug: false);
    /// <summary>
    /// The GUID keeps test runs on the same machine out of each other's folders.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "ss-fuzz-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// xUnit builds a new instance for each test method, so the two tests here do not see each
    /// other's entries.
    /// </summary>
    private readonly List<string> failures = new();
    /// <summary>
    /// Keyed by loader name and written once at the end of each Fuzz call; a repeated name would
    /// overwrite the earlier counts.
    /// </summary>
    private readonly Dictionary<string, (int loaded, int refused)> tally = new();

    /// <summary>
    /// The input script is written straight into this folder, so it has to exist before the first
    /// round.
    /// </summary>
    public LoaderFuzzTests() => Directory.CreateDirectory(profile);

    /// <summary>
    /// The skeleton cache, particle library and key bindings are static, so whatever the last
    /// mutation left in them would otherwise reach later tests in the same process.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        data.Dispose();
        SkeletonData.ClearCache();
        ParticleLibrary.Clear();
        InputBindings.ResetToDefaults();
        // An IOException, such as a file still held open, leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(profile, true); }
        catch (IOException) { }
    }

    [Fact]
    public void Every_loader_loads_or_refuses_each_mutation_and_never_throws()
    {
        // Prefs: the real format, written by the store itself.
        var prefsDir = Path.Combine(profile, "prefs");
        var seedStore = new PreferenceStore(prefsDir);
        seedStore.SetString("coins", "1200");
        seedStore.SetString("name", "Storm");
        seedStore.SetString("PlayerGuns", File.ReadAllText(Repo("JSON/New Player Data/new_player_gun_data.json")));
        // The file is read back as the seed on the next line, so the values must be on disk by
        // now.
        seedStore.Flush();
        var prefsSeed = File.ReadAllBytes(Path.Combine(prefsDir, PreferenceStore.FILE_NAME));
        Fuzz("prefs", prefsSeed, bytes =>
        {
            Reset(prefsDir);
            File.WriteAllBytes(Path.Combine(prefsDir, PreferenceStore.FILE_NAME), bytes);
            var store = new PreferenceStore(prefsDir);
            // Opening is not enough: a store that accepted damaged bytes must also give up its
            // values, take a new one and save again.
            foreach (var key in store.Keys) _ = store.GetString(key);
            store.SetString("coins", "1");
            store.Flush();
            return store.Count > 0 ? null : "empty";
        });

        var settingsDir = Path.Combine(profile, "settings");
        Fuzz("settings", Encoding.UTF8.GetBytes($$"""{ "{{ProfileSettings.FIELD_PASSWORD}}": "open sesame", "{{ProfileSettings.FIELD_SALT}}": "sea salt" }"""), bytes =>
        {
            Reset(settingsDir);
            File.WriteAllBytes(Path.Combine(settingsDir, ProfileSettings.FILE_NAME), bytes);
            // The delegate returns null whatever happens, so a refusal shows only as a logged
            // warning. The final check needs at least one.
            ProfileSettings.Load(settingsDir, _ => null);
            return null;
        });

        var desktopDir = Path.Combine(profile, "desktop");
        Fuzz("desktop settings", Encoding.UTF8.GetBytes("""{ "fullScreen": false, "width": 1600, "height": 900, "keys": { "Fire": "J", "Jump": "K", "MoveLeft": "A" } }"""), bytes =>
        {
            Reset(desktopDir);
            File.WriteAllBytes(DesktopSettings.PathIn(desktopDir), bytes);
            DesktopSettings.Load(desktopDir);
            // Whatever was bound must be a key the input system can hold.
            foreach (var action in InputBindings.Remappable)
            {
                var key = InputBindings.PrimaryKey(action);
                // Valid keys run from 0 to Key.Count - 1. Fuzz catches this exception and records
                // it as a failure of the round.
                if (key < 0 || key >= Key.Count) throw new InvalidOperationException($"{action} bound to key {(int)key}");
            }
            // Bindings are static, so the next round must not start with this one's keys. When the
            // check above throws, the catch in Fuzz resets them instead.
            InputBindings.ResetToDefaults();
            return null;
        });

        FuzzTable<_StaticGunData>("JSON/Static Data/static_gun_data");
        FuzzTable<_StaticRamboData>("JSON/Static Data/static_rambo_data");
        FuzzTable<_StaticCampaignStageData>("JSON/Static Data/static_campaign_stage_data");
        FuzzTable<_StaticDailyQuestData>("JSON/Static Data/static_daily_quest_data");
        FuzzTable<_StaticBoosterData>("JSON/Static Data/static_booster_data");

        FuzzRecord<_PlayerGunData>("JSON/New Player Data/new_player_gun_data");
        FuzzRecord<_PlayerResourcesData>("JSON/New Player Data/new_player_resources_data");
        FuzzRecord<_PlayerRamboData>("JSON/New Player Data/new_player_rambo_data");
        FuzzRecord<_PlayerCampaignStageProgressData>("JSON/New Player Data/new_player_campaign_stage_progress_data");
        FuzzRecord<_PlayerDailyQuestData>("JSON/New Player Data/new_player_daily_quest_data");

        Fuzz("level", File.ReadAllBytes(Repo("Map/1.1.json")), bytes =>
        {
            WriteData("Map/fuzz", bytes);
            var level = LevelLoader.Load("fuzz", out var error);
            // A null level must come with a reason, because Fuzz records a blank one as a failure.
            return level is null ? error : null;
        });

        foreach (var name in new[] { "soldier", "tank" })
            Fuzz("skeleton " + name, File.ReadAllBytes(Repo($"Skeletons/{name}.json")), bytes =>
            {
                WriteData("Skeletons/fuzz", bytes);
                // The name "fuzz" is the same in each round, so a cached skeleton could stand in
                // for the bytes just written.
                SkeletonData.ClearCache();
                var skeleton = SkeletonData.Load("fuzz", out var error);
                if (skeleton is null) return error;
                // An accepted skeleton that throws while posing counts as a failure, not as a
                // refusal.
                Pose(skeleton);
                return null;
            }, rounds: ROUNDS / 2);

        Fuzz("particles", File.ReadAllBytes(Repo("Effects/bullet_impact_explode_small.json")), bytes =>
        {
            WriteData("Effects/fuzz", bytes);
            ParticleLibrary.Clear();
            // FormatException is the agreed form of refusal here; another exception type passes
            // through to Fuzz and is recorded as a failure.
            try { ParticleLibrary.Load("fuzz"); }
            catch (FormatException e) { return e.Message; }
            return null;
        });

        foreach (var name in new[] { "Instruments/bass", "sfx_gun_famas", "music_lose" })
        {
            string seed = Repo($"Sounds/{name}.json");
            // Declared outside the delegate so that it counts accepted recipes across rounds. The
            // 1st, 9th, 17th and so on are rendered, unless the recipe has Music.
            int n = 0;
            Fuzz("sound " + name, File.ReadAllBytes(seed), bytes =>
            {
                string file = Path.Combine(data.Root, "fuzz-sound.json");
                File.WriteAllBytes(file, bytes);
                var recipe = SoundBank.ReadRecipe(file, out var error);
                if (recipe is null) return error;
                // What a recipe accepted renders (every few, to keep the test quick).
                if (n++ % 8 == 0 && recipe.Music is null) Synth.Render(recipe, _ => null);
                return null;
            });
        }

        Fuzz("--input", Encoding.UTF8.GetBytes("# a short fight\n@0.5 down D\nf40 tap Jump\n@1.0 hold J 0.5\n@2.0 up D\n@2.0 axis Vertical -1\nf10 pad A down\nf12 pointer 0.5 0.5\n"), bytes =>
        {
            string file = Path.Combine(profile, "input.txt");
            File.WriteAllBytes(file, bytes);
            ScriptedInput script;
            try { script = ScriptedInput.Load(file); }
            catch (FormatException e) { return e.Message; }
            var state = new InputState();
            // One poll into a fresh state makes the accepted script act on its input, not just
            // parse.
            script.Poll(state);
            return null;
        });

        // The tallies are added to the failure message, so a failing run also shows how far each
        // loader got.
        var lines = tally.Select(kv => $"{kv.Key}: {kv.Value.loaded} loaded, {kv.Value.refused} refused").ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(30).Concat(new[] { "", $"{failures.Count} failures" }).Concat(lines)));
        // The mutations reach both sides of every loader: some still load, some are refused.
        foreach (var (loader, (loaded, refused)) in tally)
            Assert.True(loaded > 0 && refused > 0, $"{loader}: {loaded} loaded, {refused} refused");
        // Guards against a run that passes because it did little work.
        Assert.True(tally.Values.Sum(t => t.loaded + t.refused) >= 4000);
    }

    /// <summary>
    /// Builds 3000 argument lists of zero to six entries from a fixed seed, so a failing list comes
    /// back on the next run. The parser may return or throw CommandLineException with a message;
    /// other exceptions are collected with the arguments that caused them.
    /// </summary>
    [Fact]
    public void The_command_line_parses_or_refuses_every_mutated_argument_list()
    {
        string[] options =
        {
            "--headless", "--frames", "--screenshot", "--scene", "--stage", "--difficulty", "--enemies", "--gun", "--boss",
            "--mode", "--profile-dir", "--seed", "--input", "--autoplay", "--report", "--verify-content", "--mute",
            "--log-level", "--clock", "--help", "--nosuch", "-x", "--", "--frames=", "--seed=-1",
        };
        string[] values =
        {
            "10", "0", "-5", "99999999999", "1e308", "NaN", "", " ", "1.1", "9.9", "range", "Hard", "7", "survival",
            "campaign", "debug", "loud", "2027-01-05T09:00:00Z", "yesterday", "100,102,5", "a,,b", "\ud800", "\u0000",
            "/tmp/x.png", "../../../etc/passwd", new string('9', 400),
        };
        var rng = new Random(2024);
        int parsed = 0, refused = 0;
        for (int round = 0; round < 3000; round++)
        {
            var args = new List<string>();
            int n = rng.Next(7);
            // About one entry in three is a value and the rest are options, so options often lack
            // their value and values turn up with no option before them.
            for (int i = 0; i < n; i++) args.Add(rng.Next(3) == 0 ? values[rng.Next(values.Length)] : options[rng.Next(options.Length)]);
            try
            {
                StormSoldier.Desktop.CommandLine.Parse(args);
                parsed++;
            }
            catch (StormSoldier.Desktop.CommandLineException e)
            {
                // An assertion thrown inside a catch block is not seen by the catch below it, so a
                // blank message ends the test at once instead of joining the list.
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
                refused++;
            }
            catch (Exception e)
            {
                failures.Add($"[{string.Join(' ', args)}]: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        // Both outcomes must be common, or the lists would be testing only one side of the parser.
        Assert.True(parsed > 100 && refused > 100, $"{parsed} parsed, {refused} refused");
    }

    /// <summary>
    /// Writes each mutation under the table's own resource path in the temporary data and reads it
    /// back from there. One reported problem makes the round a refusal, even if other rows were
    /// read.
    /// </summary>
    private void FuzzTable<T>(string path) where T : class, new()
    {
        Fuzz("table " + Path.GetFileName(path), File.ReadAllBytes(Repo(path + ".json")), bytes =>
        {
            WriteData(path, bytes);
            var problems = new List<string>();
            GameData.ReadTable<T>(path, problems);
            return problems.Count > 0 ? string.Join("; ", problems) : null;
        });
    }

    /// <summary>
    /// Hands the text to the parser directly, with no file in between; the label passed along tells
    /// the parser what the text came from.
    /// </summary>
    private void FuzzRecord<T>(string path) where T : class, new()
    {
        Fuzz("record " + Path.GetFileName(path), File.ReadAllBytes(Repo(path + ".json")), bytes =>
        {
            var problems = new List<string>();
            // Records come out of the profile as text: bad bytes arrive as replacement characters.
            GameData.ParseRecord<T>(Encoding.UTF8.GetString(bytes), $"Profile value \"{path}\"", problems);
            return problems.Count > 0 ? string.Join("; ", problems) : null;
        });
    }

    /// <summary>Runs one loader over mutations of a seed; the loader returns null (loaded) or its refusal.</summary>
    private void Fuzz(string loader, byte[] seed, Func<byte[], string?> load, int rounds = ROUNDS)
    {
        // Each loader has its own sequence, so adding or reordering loaders leaves the others'
        // mutations alone. Rounds draw from one generator, so reproducing round 40 means running
        // rounds 0 to 39 first.
        var rng = new Random(StableSeed(loader));
        // The seed's tokens are worked out once and reused while bytes is still the seed array, a
        // comparison by reference. After the first change the spans no longer fit and are read
        // again.
        var tokens = FuzzMutations.Tokens(seed);
        int loaded = 0, refused = 0;
        for (int round = 0; round < rounds; round++)
        {
            var bytes = seed;
            var kinds = new List<string>();
            // One to three mutations stack on each other, each applied to the result of the one
            // before.
            int count = 1 + rng.Next(3);
            for (int m = 0; m < count; m++)
            {
                (bytes, string kind) = FuzzMutations.Mutate(bytes, bytes == seed ? tokens : FuzzMutations.Tokens(bytes), rng);
                kinds.Add(kind);
            }
            // Marks where this round's log begins, so that warnings from earlier rounds are not
            // counted again.
            int lines = log.Lines.Count;
            try
            {
                // A loader that takes what it can and warns about the rest refused that part.
                string? refusal = load(bytes) ?? log.Lines.Skip(lines).Where(l => l.level >= LogLevel.Warning).Select(l => l.text).FirstOrDefault();
                // Null means loaded, a blank text means a refusal that explains nothing and fails,
                // and other text counts as refused.
                if (refusal is null) loaded++;
                else if (string.IsNullOrWhiteSpace(refusal)) failures.Add($"{loader} #{round} ({string.Join("+", kinds)}): refused without a reason");
                else refused++;
            }
            catch (Exception e)
            {
                // A load that threw may have left bindings half changed, which would spoil the
                // rounds that follow.
                InputBindings.ResetToDefaults();
                failures.Add($"{loader} #{round} ({string.Join("+", kinds)}): {e.GetType().Name}: {e.Message.Split('\n')[0]}\n    {Preview(bytes)}\n    {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
            }
        }
        tally[loader] = (loaded, refused);
    }

    /// <summary>
    /// string.GetHashCode differs from one process to the next in .NET, so the seed is computed by
    /// hand. For "ab": 17 * 31 + 97 = 624, then 624 * 31 + 98 = 19442. The mask clears the sign bit
    /// that overflow may set.
    /// </summary>
    private static int StableSeed(string s)
    {
        int h = 17;
        foreach (char c in s) h = h * 31 + c;
        return h & 0x7fffffff;
    }

    /// <summary>
    /// Decodes at most 160 bytes and keeps at most 120 characters on one line. Invalid bytes become
    /// replacement characters, so the preview itself cannot throw on damaged input.
    /// </summary>
    private static string Preview(byte[] bytes)
    {
        string text = Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 160)).ReplaceLineEndings(" ");
        return text.Length > 120 ? text[..120] + "…" : text;
    }

    // Helpers ---------------------------------------------------------------------------------

    private static string Repo(string relative) => Path.Combine(RepoRoot, "data", relative);

    private static readonly string RepoRoot = FindRepo();

    /// <summary>
    /// Climbs from the test build's output folder to the nearest parent holding the solution file.
    /// It runs in a static initializer, so a failure surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StormSoldier.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no repository above the test build");
    }

    /// <summary>
    /// Takes a resource path without its extension, creates missing folders and overwrites the file
    /// left by the previous round.
    /// </summary>
    private void WriteData(string resourcePath, byte[] bytes)
    {
        string file = Path.Combine(data.Root, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// Leaves an empty folder, so files the previous round wrote or saved cannot affect this one.
    /// </summary>
    private static void Reset(string dir)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
    }

    /// <summary>Plays every animation of an accepted skeleton for a moment: it must pose and draw.</summary>
    private static void Pose(SkeletonData data)
    {
        var skeleton = new Skeleton(data);
        var state = new AnimationState(new AnimationStateData(data));
        // At most six animations are played, each for three steps of 0.2 seconds. Skeleton and
        // state carry over from one to the next, so changing animation is exercised too.
        foreach (var animation in data.Animations.Values.Take(6))
        {
            state.SetAnimation(0, animation.Name, true);
            for (int i = 0; i < 3; i++)
            {
                state.Update(0.2f);
                state.Apply(skeleton);
                skeleton.UpdateWorldTransform();
                _ = skeleton.GetDrawItems();
            }
        }
    }
}

/// <summary>Seeded damage to a file: the kinds a disk, an editor or a modder produce.</summary>
internal static class FuzzMutations
{
    /// <summary>
    /// Byte offsets with End exclusive. A string's span includes its quotes, so Start + 1 is the
    /// first byte inside them.
    /// </summary>
    internal readonly record struct Token(int Start, int End, JsonTokenType Type);

    /// <summary>
    /// Edge values for number parsing: 2147483648 is one past int, 4294967296 one past uint,
    /// 9223372036854775808 one past long, and 1E+39 is beyond float but within double.
    /// </summary>
    private static readonly string[] Huge =
    {
        "1e308", "-1e308", "1E+39", "2147483648", "-2147483649", "9223372036854775808", "4294967296",
        "99999999", "-1", "0", "-0", "1e-320", "0.000001", "65535", "1000000000",
    };

    /// <summary>
    /// Each is valid JSON by itself, so swapping one in keeps a sound document readable and leaves
    /// the loader to notice the type.
    /// </summary>
    private static readonly string[] Others = { "{}", "[]", "\"\"", "\"text\"", "1", "-7.5", "true", "null", "[1,2]", "{\"a\":1}" };

    /// <summary>
    /// The tokens must come from these same bytes. The input array is not written to, though it may
    /// be returned as it is when too short to damage. Cases 2 to 6 fall to the default when no
    /// suitable token exists: a script that is not JSON gets a word swap in six draws of nine.
    /// </summary>
    public static (byte[], string) Mutate(byte[] bytes, List<Token> tokens, Random rng)
    {
        var strings = tokens.Where(t => t.Type is JsonTokenType.String or JsonTokenType.PropertyName).ToList();
        var values = tokens.Where(t => t.Type is not JsonTokenType.PropertyName).ToList();
        var numbers = tokens.Where(t => t.Type == JsonTokenType.Number).ToList();
        switch (rng.Next(9))
        {
            case 0:
                {
                    // Next(0) returns 0, which would index past the end of an empty array.
                    if (bytes.Length == 0) return (bytes, "flip");
                    // The caller uses the same seed array in each round, so flipping bits in place
                    // would pile up damage.
                    var b = (byte[])bytes.Clone();
                    int flips = 1 + rng.Next(4);
                    for (int i = 0; i < flips; i++) b[rng.Next(b.Length)] ^= (byte)(1 << rng.Next(8));
                    return (b, "flip");
                }
            case 1:
                // The length runs from 0 to the full length, so both an empty file and an
                // unchanged copy can come out.
                return (bytes[..rng.Next(bytes.Length + 1)], "truncate");
            case 2 when strings.Count > 0:
                {
                    // A lone surrogate escape inside a name or a text.
                    var t = strings[rng.Next(strings.Count)];
                    // The doubled backslash writes the escape out as ASCII text, so the bytes stay
                    // valid UTF-8 and the fault appears only when the string is decoded. The cases
                    // are a high half alone, a low half alone, and a high half followed by "A".
                    string escape = rng.Next(3) switch { 0 => "\\ud800", 1 => "\\udfff", _ => "\\udbff\\u0041" };
                    return (Splice(bytes, t.Start + 1, t.Start + 1, escape), "surrogate");
                }
            case 3 when strings.Count > 0:
                {
                    // Raw bytes that are not UTF-8: a stray continuation, an overlong form, an encoded surrogate.
                    var t = strings[rng.Next(strings.Count)];
                    byte[][] bad = { new byte[] { 0xFF }, new byte[] { 0xC0, 0xAF }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0x80 } };
                    // Lands between the quotes. For "ab" the span is 4 bytes and the offset 1 to
                    // 3, where 3 is just before the closing quote; for an empty string it can only
                    // be 1.
                    int at = t.Start + 1 + rng.Next(Math.Max(1, t.End - t.Start - 1));
                    return (Splice(bytes, at, at, bad[rng.Next(bad.Length)]), "bad-utf8");
                }
            case 4 when values.Count > 0:
                {
                    var t = values[rng.Next(values.Count)];
                    return (Splice(bytes, t.Start, t.End, Others[rng.Next(Others.Length)]), "wrong-type");
                }
            case 5 when numbers.Count > 0:
                {
                    var t = numbers[rng.Next(numbers.Count)];
                    return (Splice(bytes, t.Start, t.End, Huge[rng.Next(Huge.Length)]), "huge");
                }
            case 6 when strings.Count > 0:
                {
                    // A number or a giant where a name belongs.
                    var t = strings[rng.Next(strings.Count)];
                    string[] texts = { "\"99999\"", "\"-3\"", "\"1,2\"", "\"" + new string('x', 70_000) + "\"", "\"../../etc/passwd\"", "\"\"", "\"NaN\"", "\"Infinity\"" };
                    // The strings include property names, so this can rename a member as well as
                    // change a value. The replacement brings its own quotes because the span
                    // covers the old ones.
                    return (Splice(bytes, t.Start, t.End, texts[rng.Next(texts.Length)]), "odd-text");
                }
            case 7:
                {
                    // Duplicate a random slice (repeated members, doubled lines).
                    if (bytes.Length < 2) return (bytes, "duplicate");
                    // The slice stays inside the array: with 10 bytes and a = 8, len is 1 or 2.
                    // Its copy goes in right before it.
                    int a = rng.Next(bytes.Length), len = 1 + rng.Next(Math.Min(200, bytes.Length - a));
                    return (Splice(bytes, a, a, bytes.AsSpan(a, len).ToArray()), "duplicate");
                }
            default:
                {
                    // Text scripts: swap a word for a number, a huge number or nothing.
                    var text = Encoding.UTF8.GetString(bytes).Split(' ');
                    if (text.Length == 0) return (bytes, "word");
                    int i = rng.Next(text.Length);
                    string[] words = { "99999", "-3", "1e308", "", "NaN", "\ud800", "down", "f", "@", "-", "pad", "999" };
                    // Splitting is on spaces only, so a word can span a line break, and replacing
                    // it joins two lines. Only a newline at the word's end is kept.
                    text[i] = words[rng.Next(words.Length)] + (text[i].EndsWith('\n') ? "\n" : "");
                    // Encoding turns the lone surrogate, and bytes that failed to decode above,
                    // into replacement characters, so this case yields valid UTF-8.
                    return (Encoding.UTF8.GetBytes(string.Join(' ', text)), "word");
                }
        }
    }

    private static byte[] Splice(byte[] bytes, int from, int to, string insert) => Splice(bytes, from, to, Encoding.UTF8.GetBytes(insert));

    /// <summary>
    /// Replaces the bytes from from up to, but not including, to; equal positions insert without
    /// removing. Out-of-range positions are clamped. Replacing 2 to 5 of 10 bytes with 4 new ones
    /// gives 11.
    /// </summary>
    private static byte[] Splice(byte[] bytes, int from, int to, byte[] insert)
    {
        from = Math.Clamp(from, 0, bytes.Length);
        to = Math.Clamp(to, from, bytes.Length);
        var result = new byte[bytes.Length - (to - from) + insert.Length];
        bytes.AsSpan(0, from).CopyTo(result);
        insert.CopyTo(result.AsSpan(from));
        bytes.AsSpan(to).CopyTo(result.AsSpan(from + insert.Length));
        return result;
    }

    /// <summary>The primitive tokens of a JSON document (as far as it reads), with their byte spans.</summary>
    public static List<Token> Tokens(byte[] bytes)
    {
        var list = new List<Token>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName or JsonTokenType.Number
                    or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null)
                {
                    int start = (int)reader.TokenStartIndex;
                    // BytesConsumed is the position just after the token that was read.
                    int end = (int)reader.BytesConsumed;
                    // A property name's span ends after its colon; trim back to the closing quote.
                    if (reader.TokenType == JsonTokenType.PropertyName)
                        while (end > start && bytes[end - 1] != (byte)'"') end--;
                    list.Add(new Token(start, end, reader.TokenType));
                }
            }
        }
        catch (JsonException) { }
        // Malformed JSON ends the walk at the first error but keeps the tokens before it, so a
        // file already damaged can still be hit by token.
        return list;
    }
}

/// <summary>Levels that still parse after damage are built as a battle would build them.</summary>
public sealed class LevelFuzzTests : WorldTest
{
    /// <summary>
    /// Building levels fills static caches and run-time state, which are emptied here before the
    /// base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        MapUtils.ClearCache();
        GameData.ResetRunTimeState();
        StatsAssets.ClearCache();
        SpriteLibrary.Clear();
        base.Dispose();
    }

    [Fact]
    public void A_damaged_level_that_loads_builds_or_is_refused()
    {
        BattleFixture.PrepareNewPlayer();
        var seed = File.ReadAllBytes(Path.Combine(Resources.DataRoot, "Map", "1.1.json"));
        var tokens = FuzzMutations.Tokens(seed);
        var rng = new Random(11);
        var failures = new List<string>();
        int built = 0;
        for (int round = 0; round < 250; round++)
        {
            // One mutation per round, always on the untouched seed, so the tokens read once stay
            // valid.
            var (bytes, kind) = FuzzMutations.Mutate(seed, tokens, rng);
            var file = LevelLoader.Parse(System.Text.Encoding.UTF8.GetString(bytes), "Map/1.1", out _);
            // A level refused by the parser is a fair outcome and is not counted; only those that
            // parse go on to be built.
            if (file is null) continue;
            try
            {
                var level = new LevelBuilder("1.1", file).Build();
                // Removes the built level at once, so that 250 rounds do not pile up in one world.
                EngineObject.DestroyImmediate(level.root);
                built++;
            }
            catch (Exception e)
            {
                failures.Add($"#{round} ({kind}): {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        // Without this the test would pass even if every mutation were refused before building.
        Assert.True(built > 20, $"{built} built");
    }
}
