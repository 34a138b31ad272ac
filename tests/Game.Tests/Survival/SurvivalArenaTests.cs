/*
 * Builds survival arenas from their registered data and checks that units can enter them and are
 * kept within their edges. Both tests register the battle content and the arenas before calling
 * Build. The first goes through all the arena ids and looks at the places each offers; the second
 * puts one arena under a controller and tests its edge rules for enemies and the professor.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Survival;

/// <summary>Every arena of the data folder builds with all six kinds of place and a place for every kind of unit.</summary>
[Collection("MonoGame")]
public sealed class SurvivalArenaTests : WorldTest
{
    [Fact]
    public void Every_arena_has_the_six_kinds_of_place_and_every_unit_kind_has_somewhere_to_come_from()
    {
        BattleContent.EnsureRegistered();
        SurvivalArenas.Register();
        Assert.True(SurvivalArenas.Ids.Count >= 2, "at least two arenas");
        var kinds = new[] { typeof(LocationGround), typeof(LocationHouse), typeof(LocationElevator), typeof(LocationParachutist), typeof(LocationHelicopter), typeof(LocationBombardier) };
        foreach (var id in SurvivalArenas.Ids)
        {
            var map = SurvivalArenas.Build(id);
            Assert.NotNull(map);
            Assert.NotNull(map!.playerSpawnPoint);
            Assert.NotNull(map.cameraInitialPoint);
            // Compares the exact type, so a class derived from one of the kinds does not stand in
            // for it.
            foreach (var kind in kinds) Assert.Contains(map.locations, l => l.GetType() == kind);
            // Runs over the whole enum, so a unit kind added there fails here until each arena has
            // a place that accepts it.
            foreach (var unit in Enum.GetValues<SurvivalEnemy>())
                Assert.True(map.locations.Any(l => l.Accepts(unit)), $"{id}: no place takes {unit}");
            // Init has to give each place its index in the list as its id: 0, 1, 2 and so on.
            map.Init();
            Assert.Equal(Enumerable.Range(0, map.locations.Count), map.locations.Select(l => l.id));
        }
    }

    [Fact]
    public void An_enemy_run_out_past_an_edge_comes_back_in_and_the_professor_keeps_inside_the_arena()
    {
        BattleContent.EnsureRegistered();
        SurvivalArenas.Register();
        var map = SurvivalArenas.Build(SurvivalArenas.Ids[0])!;
        var c = new GameObject("SurvivalModeController").AddComponent<SurvivalModeController>();
        c.Map = map;
        float l = map.marginLeft!.position.X, r = map.marginRight!.position.X;

        var strayed = EnemyTemplates.New(EnemyTemplates.ID_RIFLE)!;
        strayed.Active(EnemyTemplates.ID_RIFLE, 1, new System.Numerics.Vector2(l - 3f, 0.1f));
        // This enemy is 3 past the left edge and marked as having run out, so KeepInArena must
        // bring it in, clear the mark and turn it to face inwards.
        strayed.isRunPassArea = true;
        var walking = EnemyTemplates.New(EnemyTemplates.ID_RIFLE)!;
        walking.Active(EnemyTemplates.ID_RIFLE, 1, new System.Numerics.Vector2(r + 3f, 0.1f));
        // The other enemy is just as far out on the right, but being immortal exempts it and it
        // must stay where it is.
        walking.isImmortal = true; // still walking in from its place
        c.AddUnit(strayed);
        c.AddUnit(walking);
        c.KeepInArena();
        Assert.Equal(l + SurvivalModeController.ARENA_RETURN_INSET, strayed.transform.position.X, 3);
        Assert.False(strayed.isRunPassArea);
        Assert.True(strayed.IsFacingRight);
        Assert.Equal(r + 3f, walking.transform.position.X, 3);

        var professor = (BossProfessor)BossTemplates.New(BossType.Professor)!;
        // The point given lies 4 outside the left edge, yet the limits checked below follow from
        // the two margins, the same distance in from each.
        c.FitToArena(professor, new System.Numerics.Vector2(l - 4f, 0.1f));
        Assert.Equal(l + SurvivalModeController.PROFESSOR_EDGE_CLEARANCE, professor.arenaMinX, 3);
        Assert.Equal(r - SurvivalModeController.PROFESSOR_EDGE_CLEARANCE, professor.arenaMaxX, 3);
        Assert.Equal(l + SurvivalModeController.GUARD_ENTRY_INSET, professor.pointSpawnLeft.X, 3);
        Assert.Equal(r - SurvivalModeController.GUARD_ENTRY_INSET, professor.pointSpawnRight.X, 3);
    }
}
