/*
 * Checks how a look file turns into what a built level shows. Most tests build a small level with
 * LevelBuilder and inspect the sprite names, colours, positions and sorting orders of its
 * renderers. Others parse look files, several of them from memory through Files, to pin down how a
 * look inherits from its base and which errors it reports. The second class builds breakable
 * props, bridges and water, and checks that their sprites and burst effects come from the right
 * map.
 */
using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game.Tests.battle;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>The map look dresses a level: layered sky and far things, and ground rows that do not repeat.</summary>
public sealed class MapLookTests : WorldTest
{
    public MapLookTests() => BattleFixture.PrepareNewPlayer();

    public override void Dispose()
    {
        MapUtils.ClearCache();
        base.Dispose();
    }

    /// <summary>
    /// Forty flat pieces of width 2 run from -12 to 68, beyond the zone's end wall at 60. With an
    /// empty look the builder chooses one itself; for the key "1.9" that is Desert.
    /// </summary>
    private static LevelFile FlatLevel(string look = "") => new()
    {
        look = look,
        ground = new LevelGround { startX = -12, pieces = { new() { piece = LevelGroundKind.Flat, count = 40 } } },
        zones = { new LevelZone { id = 1, isFinalZone = true, wallStartX = -9, wallEndX = 60 } },
    };

    [Fact]
    public void A_desert_level_gets_the_looks_backdrop_scatter_and_varied_ground()
    {
        var builder = new LevelBuilder("1.9", FlatLevel());
        var root = builder.Build().root;
        Assert.Equal("Desert", builder.Look.name);

        Assert.True(root.GetComponentsInChildren<ParallaxLayer>().Length >= 4, "sky and far layers");
        var scatter = root.GetComponentsInChildren<ScatterLayer>();
        Assert.True(scatter.Length >= 4, "clouds, spires, birds, dust");
        // At least one layer must drift and at least one must bob; the other layers may stand
        // still.
        Assert.Contains(scatter, s => s.drift != 0f);
        Assert.Contains(scatter, s => s.bobHeight > 0f);
        Assert.All(scatter, s => Assert.NotEmpty(s.Items));

        var ground = root.transform.Find("Ground")!;
        var tops = new List<string>();
        var fills = new List<(float x, float y, string name, Color color)>();
        // Children are read in order, and the period check below compares neighbours in that
        // order. Surface tiles are known by sorting order 10, and other children with a sprite
        // count as fill.
        for (int i = 0; i < ground.childCount; i++)
        {
            var r = ground.GetChild(i).gameObject.GetComponent<SpriteRenderer>()!;
            if (r.sprite is null) continue;
            if (r.sortingOrder == 10) tops.Add(r.sprite.name);
            else fills.Add((r.transform.position.X, r.transform.position.Y, r.sprite.name, r.color));
        }
        Assert.True(tops.Distinct().Count() >= 3, "three surface variants in use");
        // No short period: for every shift up to four tiles some pair differs.
        for (int p = 1; p <= 4; p++)
            Assert.Contains(Enumerable.Range(0, tops.Count - p), i => tops[i] != tops[i + p]);
        // The greatest y is the row just under the surface. Exact comparison of floats works only
        // while tiles of one row get the very same y.
        var firstRow = fills.Where(f => f.y == fills.Max(g => g.y)).Select(f => f.name).ToList();
        Assert.True(firstRow.Distinct().Count() >= 3, "fill variants in the first row");
        // Deeper rows are darker than the first.
        float deepest = fills.Min(f => f.y);
        // Red stands for brightness here. If there were only one row, both sides would be the same
        // tile and the check would fail.
        Assert.True(fills.First(f => f.y == deepest).color.r < fills.First(f => f.y == fills.Max(g => g.y)).color.r);
    }

    [Fact]
    public void A_cliff_face_is_shaded_like_the_fill_beside_it()
    {
        var level = FlatLevel();
        // Ten flat pieces from -12 place the cliff at x 8, with upper ground behind it.
        level.ground.pieces = new() { new() { piece = LevelGroundKind.Flat, count = 10 }, new() { piece = LevelGroundKind.CliffUp }, new() { piece = LevelGroundKind.Flat, count = 10 } };
        var ground = new LevelBuilder("1.9", level).Build().root.transform.Find("Ground")!;
        var renderers = Enumerable.Range(0, ground.childCount).Select(i => ground.GetChild(i).gameObject.GetComponent<SpriteRenderer>()!).Where(r => r.sprite is not null).ToList();
        var faces = renderers.Where(r => r.sprite!.name.EndsWith("fill_edge_left")).ToList();
        Assert.True(faces.Count >= 3, "the face runs down the cliff");
        foreach (var face in faces)
        {
            var p = face.transform.position;
            // The fill tile drawn under a face has sorting order 9 and the same position. Single
            // makes a missing or doubled tile fail as well as a wrong colour.
            var beside = renderers.Single(r => r.sortingOrder == 9 && r.transform.position.Y == p.Y && r.transform.position.X == p.X);
            Assert.Equal(beside.color, face.color);
        }
        // Equal colours alone would also hold if nothing were shaded, so the faces must differ
        // among themselves.
        Assert.True(faces.Max(f => f.color.r) > faces.Min(f => f.color.r), "the face darkens with depth");
    }

    [Fact]
    public void A_pit_has_rough_cliff_ends_on_both_walls()
    {
        var level = FlatLevel();
        // Five flat pieces of width 2 bring the ground from -12 to -2, where the pit begins.
        level.ground.pieces = new() { new() { piece = LevelGroundKind.Flat, count = 5 }, new() { piece = LevelGroundKind.Pit, count = 2 }, new() { piece = LevelGroundKind.Flat, count = 5 } };
        var ground = new LevelBuilder("1.9", level).Build().root.transform.Find("Ground")!;
        // The expected list is ordered, so the end on the left wall must be created before the one
        // on the right.
        var ends = Enumerable.Range(0, ground.childCount).Select(i => ground.GetChild(i).gameObject.GetComponent<SpriteRenderer>()!)
            .Where(r => r.sprite?.name.Contains("ground_edge") == true).Select(r => (r.sprite!.name, r.transform.position.X, r.transform.position.Y)).ToList();
        // The pit runs from -2 to 0 under a surface at 0: the left wall's end hangs right, the right wall's left.
        Assert.Equal(new[] { ("World/Desert/ground_edge_right", -2f, 0f), ("World/Desert/ground_edge_left", 0f, 0f) }, ends);
    }

    [Fact]
    public void The_same_level_is_dressed_the_same_way_every_time()
    {
        // Name and x of each renderer, in hierarchy order, so a different choice of sprite, a
        // shifted item or a changed build order breaks the match.
        static List<string> Names(GameObject root)
        {
            var list = new List<string>();
            foreach (var r in root.GetComponentsInChildren<SpriteRenderer>()) list.Add(r.sprite?.name + "@" + r.transform.position.X);
            return list;
        }
        var a = Names(new LevelBuilder("1.9", FlatLevel()).Build().root);
        var b = Names(new LevelBuilder("1.9", FlatLevel()).Build().root);
        Assert.Equal(a, b);
    }

    [Fact]
    public void An_unknown_look_falls_back_to_the_desert_and_every_look_file_reads()
    {
        // An unknown name is not an error for Load: it gives the Desert look and leaves error
        // null.
        Assert.Equal("Desert", MapLooks.Load("NoSuchLook", out var error).name);
        Assert.Null(error);
        foreach (var name in MapLooks.Names())
        {
            var look = MapLooks.Parse(name, out var problem);
            Assert.True(look is not null, $"{name}: {problem}");
            // Empty sprite names are skipped. When SpriteLibrary holds no sprites at all, the
            // existence test is passed over.
            Assert.All(MapLooks.Sprites(look!).Where(s => !string.IsNullOrEmpty(s)), s => Assert.True(SpriteLibrary.Exists(s) || SpriteLibrary.Count == 0, $"{name}: sprite {s}"));
        }
    }

    /// <summary>
    /// Serves look files from memory. For a path that matches nothing, FirstOrDefault yields an
    /// empty tuple whose json is null, which the parser takes as a missing file.
    /// </summary>
    private static Func<string, string?> Files(params (string name, string json)[] files) =>
        path => files.FirstOrDefault(f => MapLooks.LOOK_FOLDER + f.name == path).json;

    /// <summary>
    /// Parent look for the parsing tests below. It sets values a variant can keep, replace or add
    /// to.
    /// </summary>
    private const string Base = """
        {"name": "Hall", "parallax": [{"sprite": "far", "factor": 0.1}],
         "scatter": [{"sprites": ["dust"], "count": 3, "period": 20}],
         "tiles": {"top": ["deck"], "fill": ["panel"], "door": "hatch"}, "fillShade": 0.7}
        """;

    [Fact]
    public void A_stage_look_keeps_what_it_leaves_out_of_its_base_and_adds_its_own_layers()
    {
        // A chain of three: Hall-Alarm-Dark builds on Hall-Alarm, which builds on Hall. Each file
        // states only what it changes.
        var read = Files(("Hall", Base), ("Hall-Alarm", """
            {"base": "Hall", "backdropTint": "#ff8080", "tiles": {"door": "red_hatch"},
             "moreScatter": [{"sprites": ["beacon"], "count": 2, "period": 12}]}
            """), ("Hall-Alarm-Dark", """{"base": "Hall-Alarm", "fillShade": 0.4, "moreParallax": [{"sprite": "smoke", "factor": 0.5}]}"""));

        var look = MapLooks.Parse("Hall-Alarm-Dark", read, out var error)!;
        Assert.Null(error);
        Assert.Equal("Hall-Alarm-Dark", look.name);
        // Tiles are merged entry by entry: "door" is replaced by the middle look while "top" still
        // comes from Hall.
        Assert.Equal(new[] { "deck" }, look.tiles.top);
        Assert.Equal("red_hatch", look.tiles.door);
        Assert.Equal("#ff8080", look.backdropTint);
        Assert.Equal(0.4f, look.fillShade);
        // The "more" lists are appended after the base's layers, so the base's come first.
        Assert.Equal(new[] { "dust", "beacon" }, look.scatter.SelectMany(s => s.sprites));
        Assert.Equal(new[] { "far", "smoke" }, look.parallax.Select(p => p.sprite));
        // The base is read afresh: the variant's changes stay out of it.
        Assert.Single(MapLooks.Parse("Hall", read, out _)!.scatter);
    }

    /// <summary>
    /// Each json is served as the look "Loop", so the second case names itself as its base. The
    /// other cases cover a missing base, a base of the wrong type, and bad colours and effect names
    /// in a look whose base is sound.
    /// </summary>
    [Theory]
    [InlineData("""{"base": "Nowhere"}""", "base \"Nowhere\" has no file")]
    [InlineData("""{"base": "Loop"}""", "a loop")]
    [InlineData("""{"base": 3}""", "base is not a look name")]
    [InlineData("""{"base": "Hall", "backdropTint": "red"}""", "backdropTint \"red\" is not a colour")]
    [InlineData("""{"base": "Hall", "parallax": [{"sprite": "x", "tint": "#12"}]}""", "parallax[0].tint")]
    [InlineData("""{"base": "Hall", "tiles": {"crateBreak": "Confetti"}}""", "tiles.crateBreak \"Confetti\" is not an effect name")]
    public void A_broken_stage_look_is_refused_with_the_reason(string json, string reason)
    {
        var look = MapLooks.Parse("Loop", Files(("Hall", Base), ("Loop", json)), out var error);
        // A faulty look gives null, not a partly filled one, and the message begins with the look
        // folder.
        Assert.Null(look);
        Assert.Contains(reason, error);
        Assert.StartsWith(MapLooks.LOOK_FOLDER, error);
    }

    [Fact]
    public void A_stage_looks_colours_reach_its_backdrop_ground_props_and_hazards()
    {
        var level = FlatLevel("Lab-Alarm");
        // The tint "#80ff80" has red 128 of 255, about 0.5. That is why the check below expects
        // the console's red to be under 0.6.
        level.props.Add(new LevelProp { sprite = "World/Lab/console", x = 2, tint = "#80ff80" });
        level.setPieces.Add(new LevelSetPiece { type = "PoisonWater", x = 10, y = 0, width = 2, height = 0.8f });
        var builder = new LevelBuilder("2.9", level);
        var root = builder.Build().root;
        Assert.Equal("Lab-Alarm", builder.Look.name);
        Assert.True(Color.TryParseHex(builder.Look.backdropTint, out var red) && red.g < 0.9f, "the alarm look tints its backdrop");
        // Every parallax layer must carry the tint; a green of 0.9 or more would mean that a layer
        // was left uncoloured.
        Assert.All(root.GetComponentsInChildren<ParallaxLayer>(), l => Assert.True(l.color.g < 0.9f, l.sprite?.name));
        Assert.Contains(root.GetComponentsInChildren<SpriteRenderer>(), r => r.sprite?.name == "World/Lab/console" && r.color.r < 0.6f);
        var water = root.GetComponentsInChildren<PoisonWater>().Single().gameObject.GetComponentsInChildren<SpriteRenderer>();
        // A hazardTint that does not parse as a colour leaves the water white.
        Assert.All(water, r => Assert.Equal(Color.TryParseHex(builder.Look.hazardTint, out var h) ? h : Color.white, r.color));
    }

    [Theory]
    [InlineData("Desert")]
    [InlineData("Jungle")]
    [InlineData("Lab")]
    public void Each_map_draws_its_own_cover_walls_zone_posts_and_bunker(string look)
    {
        var level = FlatLevel(look);
        // Eight covers stand from x 0 to 45.5, all below 50, so the filter further down can tell
        // them from the steel crate at 55.
        for (int i = 0; i < 8; i++)
            level.blocks.Add(new LevelBlock { x = i * 6.5f, width = 1.9f, height = 0.84f, sprite = LevelBuilder.COVER_SPRITE });
        level.blocks.Add(new LevelBlock { x = 55f, width = 1.1f, height = 0.95f, sprite = "World/Lab/crate_steel" });
        level.spawners.Add(new LevelSpawner { type = "MilitaryBase", x = 58f, templates = { EnemyTemplates.ID_RIFLE } });
        var root = new LevelBuilder("1.9", level).Build().root;

        // Blocks are picked out by their sorting order, 14.
        var blocks = root.GetComponentsInChildren<SpriteRenderer>().Where(r => r.sortingOrder == 14).ToList();
        var covers = blocks.Where(r => r.transform.position.X < 50f).Select(r => r.sprite!.name).ToList();
        Assert.Equal(8, covers.Count);
        // COVER_SPRITE is replaced by a cover from the map's own folder, whereas a block that
        // names another sprite, like the steel crate, keeps it.
        Assert.All(covers, n => Assert.StartsWith($"World/{look}/", n));
        // Desert is exempt: its covers may all be the same sprite.
        if (look != "Desert") Assert.True(covers.Distinct().Count() >= 2, "the cover varies along the stage");
        Assert.Equal("World/Lab/crate_steel", blocks.Single(r => r.transform.position.X == 55f).sprite!.name);

        // The search includes inactive objects. The level's single zone gives two barrier posts.
        var posts = root.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.gameObject.name == "Barrier").ToList();
        Assert.Equal(2, posts.Count);
        Assert.All(posts, r => Assert.Equal($"World/{look}/zone_barrier", r.sprite!.name));

        var bunker = root.GetComponentsInChildren<SpriteRenderer>(true).Single(r => r.gameObject.name == "military_base");
        // Jungle has a bunker sprite of its own; Desert and Lab share the default one.
        Assert.Equal(look == "Jungle" ? "World/Jungle/military_base" : HazardTemplates.MILITARY_BASE_SPRITE, bunker.sprite!.name);
    }
}

/// <summary>
/// Checks per look which sprites and burst effects the builder gives to bridges, crates, barrels,
/// supply crates and water, and that a damaged crate changes its sprite.
/// </summary>
public sealed class MapLookBreakablesTests : WorldTest
{
    public MapLookBreakablesTests()
    {
        BattleFixture.PrepareNewPlayer();
        // PrepareNewPlayer ends with BattleContent.Reset, so the registration has to come after
        // it.
        BattleContent.EnsureRegistered();
    }

    public override void Dispose()
    {
        MapUtils.ClearCache();
        base.Dispose();
    }

    /// <summary>
    /// Each row lists, for one look, the expected deck, charge, crate, barrel, the two burst
    /// effects, supply crate and water surface. Jungle-Gorge repeats the Jungle row, because a
    /// stage look must keep its map's props.
    /// </summary>
    [Theory]
    [InlineData("Desert", "World/Desert/bridge_planks", LevelBuilder.C4_SPRITE, "World/Desert/crate_wood", "World/Desert/barrel_metal",
        EffectObjectName.WoodBoxBroken, EffectObjectName.ExplosionBomb, "World/Desert/crate_wood", WaterStrip.SURFACE_SPRITE)]
    [InlineData("Lab", "World/Lab/bridge_truss", "World/Lab/charge_magnetic", "World/Lab/drum_steel", "World/Lab/canister_toxic",
        EffectObjectName.SteelDrumBroken, EffectObjectName.ToxicCanisterBroken, "World/Lab/supply_crate", WaterStrip.SURFACE_SPRITE)]
    [InlineData("Jungle", "World/Jungle/bridge_planks", "World/Jungle/charge_dynamite", "World/Jungle/crate_jungle", "World/Jungle/pot_clay",
        EffectObjectName.JungleCrateBroken, EffectObjectName.ClayPotBroken, "World/Jungle/supply_crate", "World/Jungle/river_surface")]
    [InlineData("Jungle-Gorge", "World/Jungle/bridge_planks", "World/Jungle/charge_dynamite", "World/Jungle/crate_jungle", "World/Jungle/pot_clay",
        EffectObjectName.JungleCrateBroken, EffectObjectName.ClayPotBroken, "World/Jungle/supply_crate", "World/Jungle/river_surface")]
    public void Each_map_wires_its_own_bridges_and_breaks_its_own_props(string look, string deck, string charge, string crate, string barrel,
        EffectObjectName crateBurst, EffectObjectName barrelBurst, string supply, string water)
    {
        var level = new LevelFile
        {
            look = look,
            ground = new LevelGround { startX = -12, pieces = { new() { piece = LevelGroundKind.Flat, count = 40 } } },
            zones = { new LevelZone { id = 1, isFinalZone = true, wallStartX = -9, wallEndX = 60 } },
            setPieces =
            {
                new LevelSetPiece { type = "ExplosiveBridge", x = 10f, y = 2f, width = 4.5f },
                new LevelSetPiece { type = "Crate", x = 20f },
                new LevelSetPiece { type = "Barrel", x = 24f, y = 1.5f },
                new LevelSetPiece { type = "SupplyCrate", x = 28f, y = 3f },
                new LevelSetPiece { type = "Water", x = 32f, y = -0.5f, width = 4f, height = 1f },
            },
        };
        var root = new LevelBuilder("1.9", level).Build().root;

        var bridge = root.GetComponentsInChildren<ExplosiveBridge>().Single();
        Assert.Equal(deck, bridge.sprite!.sprite!.name);
        // A bridge 4.5 wide carries three charges.
        Assert.Equal(3, bridge.c4.Count);
        Assert.All(bridge.c4, c => Assert.Equal(charge, c.sprite!.name));

        // Crates and barrels are searched for in the whole scene, not under the level's root, and
        // are told apart by object name.
        var props = EngineObject.FindObjectsOfType<DestructibleUnit>().Where(u => u.gameObject.name is "crate" or "barrel").ToList();
        var box = props.Single(u => u.gameObject.name == "crate");
        var can = props.Single(u => u.gameObject.name == "barrel");
        Assert.Equal(crate, box.render!.sprite!.name);
        Assert.Equal(barrel, can.render!.sprite!.name);
        Assert.Equal(3, box.damageLooks.Length);
        Assert.Equal(2, can.damageLooks.Length);
        // Cutting after the last slash leaves the folder: "World/Desert/crate_wood" gives
        // "World/Desert/". The damage looks of both props must come from there.
        Assert.All(box.damageLooks.Concat(can.damageLooks), n => Assert.StartsWith(crate[..(crate.LastIndexOf('/') + 1)], n));
        Assert.Equal(crateBurst, box.destructEffect);
        Assert.Equal(barrelBurst, can.destructEffect);
        // The pieces a prop bursts into are drawn from its own map's folder, never another map's.
        string folder = crate[..(crate.LastIndexOf('/') + 1)];
        foreach (var burst in new[] { crateBurst, barrelBurst })
        {
            // KindName turns the effect into the name its particles are stored under. Only layers
            // whose sprite starts with "World/" are compared, so particles shared between maps do
            // not count.
            var pieces = ParticleLibrary.Get(EffectController.KindName(burst)!)!.layers.Select(l => l.sprite).Where(n => n?.StartsWith("World/") == true).ToList();
            // Outside Desert a burst needs at least one piece from the map's folder; otherwise the
            // check on all pieces would pass on an empty list.
            if (look != "Desert") Assert.Contains(pieces, n => n!.StartsWith(folder));
            Assert.All(pieces, n => Assert.StartsWith(folder, n));
        }
        var drop = root.GetComponentsInChildren<DropContainter>().Single();
        Assert.Equal(supply, drop.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(new Vector3(28f, 3f, 0f), drop.transform.position);
        // A river in the jungle, the sea elsewhere: surface, fill and deep from the same folder.
        var tiles = root.transform.Find("Set Pieces")!.Find("Water")!.gameObject.GetComponentsInChildren<SpriteRenderer>().Select(r => r.sprite!.name).Distinct().ToList();
        Assert.Contains(water, tiles);
        // The folder is taken from the expected surface sprite, not from the crate, since water
        // may come from a different folder than the props.
        Assert.All(tiles, n => Assert.StartsWith(water[..(water.LastIndexOf('/') + 1)], n));
        Assert.Equal(3, tiles.Count);
        // The crate was given no y and stands on the ground at 0, while the barrel keeps its 1.5.
        Assert.Equal(new Vector3(20f, 0f, 0f), box.transform.position);
        Assert.Equal(new Vector3(24f, 1.5f, 0f), can.transform.position);

        // The broken looks follow the map too: a hard knock shows the last look before the prop bursts.
        box.TakeDamage(box.stats.hp * 0.9f);
        // The hit is nine tenths of the crate's hp, so it stays whole and shows the last of its
        // three damage looks.
        Assert.Equal(box.damageLooks[^1], box.render!.sprite!.name);
    }
}
