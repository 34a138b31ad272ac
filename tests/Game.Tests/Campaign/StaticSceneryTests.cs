/*
 * Builds one level holding both fixed scenery and things that move, open or appear, runs
 * StaticBatching.Combine on its root and reads isBatched on the sprite renderers. Ground,
 * platforms and the level's own props must be batched; everything under set pieces, spawners and
 * zones must not.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>Which of a level's sprites are drawn from the static batches: what never moves or changes.</summary>
public sealed class StaticSceneryTests : WorldTest
{
    public StaticSceneryTests() => BattleFixture.PrepareNewPlayer();

    public override void Dispose()
    {
        MapUtils.ClearCache();
        base.Dispose();
    }

    [Fact]
    public void Ground_slabs_walls_and_the_levels_props_are_batched_and_what_moves_or_comes_and_goes_is_not()
    {
        // The palm and the sign are both LevelProps and differ only in their owner: the sign
        // belongs to a zone's objectsWhenClear and is shown later, so it must stay out of the
        // batches.
        var file = new LevelFile
        {
            ground = new LevelGround
            {
                startX = -12,
                pieces =
                {
                    new() { piece = LevelGroundKind.Flat, count = 20 },
                    new() { piece = LevelGroundKind.Pit, count = 2 },
                    new() { piece = LevelGroundKind.CliffUp },
                    new() { piece = LevelGroundKind.Flat, count = 20 },
                },
            },
            platforms = { new LevelPlatform { x = 2f, y = 2.5f } },
            blocks = { new LevelBlock { x = 6f, sprite = LevelBuilder.COVER_SPRITE } },
            props = { new LevelProp { sprite = "World/Desert/palm", x = 9f } },
            zones = { new LevelZone { id = 1, isFinalZone = true, wallStartX = -9, wallEndX = 40, objectsWhenClear = { new LevelProp { sprite = "World/Desert/sign_arrow", x = 12f } } } },
            setPieces =
            {
                new LevelSetPiece { type = "ExplosiveBridge", x = 14f, y = 0f, width = 3f },
                new LevelSetPiece { type = "LabDoor", x = 20f },
                new LevelSetPiece { type = "Crate", x = 24f },
                new LevelSetPiece { type = "Elevator", x = 28f, y = 0f, toY = 3f },
            },
            spawners = { new LevelSpawner { type = "House", x = 33f, mostLeftX = 30f, mostRightX = 36f } },
        };
        var root = new LevelBuilder("1.9", file).Build().root;
        int batched = StaticBatching.Combine(root);

        var ground = root.transform.Find("Ground")!.gameObject.GetComponentsInChildren<SpriteRenderer>();
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(ground);
        Assert.All(ground, r => Assert.True(r.isBatched, r.gameObject.name));
        // Inactive renderers are searched too. All() is true when nothing matches, so pass only
        // sprite names that the level really draws.
        bool Batched(string sprite) => root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.sprite?.name == sprite).All(r => r.isBatched);
        Assert.True(Batched("World/Desert/platform_medium"), "the platform's slab");
        Assert.True(Batched("World/Desert/palm"), "the level's own prop");
        // Zones are found by component, and their child renderers bring in both the walls and the
        // sign.
        var moving = root.transform.Find("Set Pieces")!.gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Concat(root.transform.Find("Spawners")!.gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Concat(root.GetComponentsInChildren<Zone>().SelectMany(z => z.gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)))
            .ToList();
        // Guards the next check against passing on a list that misses some of these objects.
        Assert.True(moving.Count >= 8, "bridge and charges, door, crate, lift deck, house, zone walls and sign");
        Assert.All(moving, r => Assert.False(r.isBatched, r.gameObject.name));
        // Combine's return value must equal the number of renderers flagged in the whole level,
        // inactive ones included.
        Assert.Equal(root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Count(r => r.isBatched), batched);
    }
}
