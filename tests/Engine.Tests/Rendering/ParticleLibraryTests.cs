/*
 * Checks the particle kinds in the repository's data, the parser's error messages, and how
 * ParticleEffect plays and reuses a kind. Resources.DataRoot and ParticleLibrary are shared static
 * state, so the constructor resets both before each test, and the test that points the root at a
 * temporary folder puts it back. Load throws with a reason where Get returns null, and the tests
 * rely on that difference.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Rendering;

public sealed class ParticleLibraryTests : WorldTest
{
    public ParticleLibraryTests()
    {
        Resources.DataRoot = RepoData.Root;
        ParticleLibrary.Clear();
    }

    public static IEnumerable<object[]> Kinds()
    {
        // xUnit asks for the cases before it constructs the class, so the root must be set here as
        // well.
        Resources.DataRoot = RepoData.Root;
        return ParticleLibrary.Names().Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_parses_names_real_sprites_and_plays_out(string name)
    {
        var kind = ParticleLibrary.Load(name);
        Assert.NotEmpty(kind.layers);
        foreach (var layer in kind.layers)
            if (layer.sprite is { } sprite)
                Assert.True(File.Exists(Path.Combine(RepoData.Root, "Art", sprite + ".svg")), $"{name}: no sprite {sprite}");

        var backend = new NullRenderBackend();
        new GameObject("cam").AddComponent<Camera>();
        var fx = new GameObject(name).AddComponent<ParticleEffect>();
        fx.Configure(kind);
        EngineLoop.Render += () => RenderSystem.Draw(backend);
        fx.Play(new Vector3(2, 1, 0));
        // The whole burst exists as soon as Play returns, so no layer may ask for more particles
        // than its emitter can hold.
        Assert.Equal(kind.layers.Sum(l => l.count), fx.AliveCount);
        Frames(1);
        Assert.True(backend.DrawCalls > 0);
        float longest = kind.layers.Max(l => l.lifeMax);
        // Turns the longest life into frames at 60 a second, with two to spare: 0.5 s gives 30 + 2
        // = 32.
        Frames((int)Math.Ceiling(longest * 60) + 2);
        Assert.Equal(0, fx.AliveCount);
    }

    /// <summary>
    /// Get gives null for a kind that is absent and for one that fails to load, so each case
    /// catches both.
    /// </summary>
    [Theory]
    [InlineData("bullet_impact"), InlineData("bullet_impact_explode_small"), InlineData("bullet_impact_explode_medium")]
    [InlineData("bullet_impact_explode_large"), InlineData("bullet_impact_split_gun"), InlineData("bullet_impact_tesla_mini")]
    [InlineData("explosive_bomb"), InlineData("explosive_gas"), InlineData("explosive_c4"), InlineData("explosive_multiple")]
    [InlineData("wood_box_broken"), InlineData("stone_rain_explosion"), InlineData("stone_broken_small")]
    [InlineData("stone_broken_medium"), InlineData("ground_smoke")]
    [InlineData("impact_metal"), InlineData("impact_ground"), InlineData("impact_flesh"), InlineData("hit_puff")]
    [InlineData("explosion_small"), InlineData("explosion_medium"), InlineData("explosion_large"), InlineData("smoke")]
    [InlineData("debris_wood"), InlineData("debris_stone"), InlineData("muzzle_smoke"), InlineData("shell_casing")]
    [InlineData("coin_sparkle"), InlineData("fire")]
    public void Battle_effect_kinds_exist(string name) => Assert.NotNull(ParticleLibrary.Get(name));

    [Fact]
    public void Included_kinds_bring_their_layers_and_budgets()
    {
        var large = ParticleLibrary.Load("explosion_large");
        var bomb = ParticleLibrary.Load("explosive_bomb");
        var smoke = ParticleLibrary.Load("ground_smoke");
        // The expected values are summed from the included kinds, so retuning those files does not
        // break the test. The order of the capacities matters: the explosion's come first, then
        // the smoke's.
        Assert.Equal(large.layers.Count + smoke.layers.Count, bomb.layers.Count);
        Assert.Equal(large.capacities.Concat(smoke.capacities), bomb.capacities);
    }

    /// <summary>
    /// The lower limit of a maximum is the minimum given beside it, which is why lifeMax 0.2 is
    /// reported as outside 0.5.
    /// </summary>
    [Theory]
    [InlineData("{\"count\": 5, \"colr\": \"#fff\"}", "unknown member \"colr\"")]
    [InlineData("{\"colorStart\": \"red\"}", "colorStart must be a colour")]
    [InlineData("{\"layers\": [{\"count\": 0}]}", "layers[0].count is 0, outside 1")]
    [InlineData("{\"lifeMin\": 0.5, \"lifeMax\": 0.2}", "lifeMax is 0.2, outside 0.5")]
    [InlineData("{\"speedMin\": \"fast\"}", "speedMin must be a number")]
    [InlineData("{\"square\": 1}", "square must be true or false")]
    [InlineData("{\"layers\": []}", "layers must be a non-empty array")]
    [InlineData("{\"layers\": [3]}", "layers[0] must be an object")]
    [InlineData("{\"layers\": [{}], \"count\": 3}", "unknown member \"count\" beside \"layers\"")]
    [InlineData("{\"count\": 4,", "not valid JSON")]
    [InlineData("[1]", "root must be an object")]
    [InlineData("{\"frames\": []}", "frames must be a non-empty array")]
    [InlineData("{\"frames\": [\"Effects/a\", 2]}", "frames[1] must be a sprite name")]
    public void Bad_files_name_the_file_and_member(string json, string expected)
    {
        // Parses the text directly, so the path in the message is built from the name. The
        // callback looks up included kinds; no case includes one, and if it were called its
        // exception would lack the expected path.
        var e = Assert.Throws<FormatException>(() => ParticleLibrary.Parse("broken", json, n => throw new FormatException(n)));
        Assert.Contains("data/Effects/broken.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Missing_unsafe_and_circular_kinds_are_errors_and_lookups_give_null()
    {
        var temp = Directory.CreateTempSubdirectory("fx");
        try
        {
            Directory.CreateDirectory(Path.Combine(temp.FullName, "Effects"));
            // Each kind includes the other, so loading either one comes back to itself; the
            // message shows the chain from the first name to its repeat.
            File.WriteAllText(Path.Combine(temp.FullName, "Effects", "a.json"), "{\"layers\": [\"b\"]}");
            File.WriteAllText(Path.Combine(temp.FullName, "Effects", "b.json"), "{\"layers\": [\"a\"]}");
            Resources.DataRoot = temp.FullName;
            Assert.Contains("include each other (a → b → a)", Assert.Throws<FormatException>(() => ParticleLibrary.Load("a")).Message);
            Assert.Contains("file not found", Assert.Throws<FormatException>(() => ParticleLibrary.Load("nope")).Message);
            // The name is rejected for its form, with a different message from that of a missing
            // file.
            Assert.Contains("not a particle kind name", Assert.Throws<FormatException>(() => ParticleLibrary.Load("../secret")).Message);
            Assert.Null(ParticleLibrary.Get("a"));
            Assert.Null(ParticleLibrary.Get("nope"));
        }
        finally
        {
            // Restore the root and drop whatever was loaded from the temporary folder, so later
            // tests read the repository's kinds.
            Resources.DataRoot = RepoData.Root;
            ParticleLibrary.Clear();
            temp.Delete(true);
        }
    }

    [Fact]
    public void Reconfiguring_an_effect_reuses_its_emitters_and_silences_extra_layers()
    {
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        fx.Configure(ParticleLibrary.Load("explosion_large"));
        int built = fx.Emitters.Count;
        // The smaller kind keeps the emitters built for the larger one. Those beyond its layers
        // are disabled, so Play must start just the one layer that smoke has.
        fx.Configure(ParticleLibrary.Load("smoke"));
        Assert.Equal(built, fx.Emitters.Count);
        fx.Play(Vector3.Zero);
        Assert.Equal(ParticleLibrary.Load("smoke").layers[0].count, fx.AliveCount);
        Assert.Equal(1, fx.Emitters.Count(e => e.enabled));
    }
}
