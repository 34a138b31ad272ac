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
        Assert.Contains(scatter, s => s.drift != 0f);
        Assert.Contains(scatter, s => s.bobHeight > 0f);
        Assert.All(scatter, s => Assert.NotEmpty(s.Items));

        var ground = root.transform.Find("Ground")!;
        var tops = new List<string>();
        var fills = new List<(float x, float y, string name, Color color)>();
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
        var firstRow = fills.Where(f => f.y == fills.Max(g => g.y)).Select(f => f.name).ToList();
        Assert.True(firstRow.Distinct().Count() >= 3, "fill variants in the first row");
        // Deeper rows are darker than the first.
        float deepest = fills.Min(f => f.y);
        Assert.True(fills.First(f => f.y == deepest).color.r < fills.First(f => f.y == fills.Max(g => g.y)).color.r);
    }

    [Fact]
    public void The_same_level_is_dressed_the_same_way_every_time()
    {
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
        Assert.Equal("Desert", MapLooks.Load("NoSuchLook", out var error).name);
        Assert.Null(error);
        foreach (var name in MapLooks.Names())
        {
            var look = MapLooks.Parse(name, out var problem);
            Assert.True(look is not null, $"{name}: {problem}");
            Assert.All(MapLooks.Sprites(look!).Where(s => !string.IsNullOrEmpty(s)), s => Assert.True(SpriteLibrary.Exists(s) || SpriteLibrary.Count == 0, $"{name}: sprite {s}"));
        }
    }
}
