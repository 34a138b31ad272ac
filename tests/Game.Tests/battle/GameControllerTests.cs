/*
 * Exercises the registry that maps game objects to battle units, together with the calls that
 * freeze units and deactivate enemies. The constructor builds one controller for each test and
 * empties the captured logs. A test then registers dummy units, steps the world with Frames where
 * time matters, and reads counters and log lines. Log counts are exact, so an extra message from
 * the controller fails a test.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.battle;

public sealed class GameControllerTests : WorldTest
{
    private readonly GameController controller;

    public GameControllerTests()
    {
        // A bare controller: no mode wrapper in the scene, so creation logs and stops there.
        controller = new GameObject("GameController").AddComponent<GameController>();
        // Creation has already logged by now; without this, the checks on the single, last and
        // total log lines would count those messages too.
        logs.Clear();
    }

    [Fact]
    public void Registering_an_object_twice_keeps_the_second_unit_and_logs_once()
    {
        var first = BattleFixtures.Unit<DummyUnit>("rifleman");
        // Both units sit on one game object, and the registry is keyed by the object, so this
        // makes a duplicate key with a different value.
        var second = first.gameObject.AddComponent<DummyUnit>();
        controller.AddUnit(first.gameObject, first);
        controller.AddUnit(first.gameObject, second);

        Assert.Same(second, controller.GetUnit(first.gameObject));
        Assert.Single(logs, l => l.level == LogLevel.Error);
        Assert.Contains((LogLevel.Error, "[ADD UNIT] Key already exist: rifleman"), logs);
        Assert.Single(controller.ActiveUnits);
    }

    [Fact]
    public void Misses_log_information_for_lookups_and_errors_for_removals()
    {
        var stranger = new GameObject("crate");
        Assert.Null(controller.GetUnit(stranger));
        Assert.Equal((LogLevel.Info, "[GET UNIT] Not found: crate"), logs.Single());

        controller.RemoveUnit(stranger);
        Assert.Equal((LogLevel.Error, "[REMOVE UNIT] Not found: crate"), logs.Last());
        // TryGetUnit is the silent lookup: the log count below is still two after it, one line
        // from GetUnit and one from RemoveUnit.
        Assert.False(controller.TryGetUnit(stranger, out _));
        Assert.Equal(2, logs.Count);
    }

    [Fact]
    public void Freezing_the_battle_stops_every_unit_but_rubber_boats()
    {
        var enemy = BattleFixtures.Unit<DummyUnit>("enemy");
        var player = BattleFixtures.Unit<DummyUnit>("player", StaticValue.TAG_PLAYER);
        var boat = BattleFixtures.Unit<DummyBoat>("boat", StaticValue.TAG_PLAYER);
        foreach (var u in new BaseUnit[] { enemy, player, boat }) controller.AddUnit(u.gameObject, u);
        Frames(2);

        controller.SetActiveAllUnits(false);
        // The counters are read after the freeze, so any later increase comes from a unit that
        // still updates.
        int enemyBefore = enemy.updates, boatBefore = boat.updates;
        Frames(5);
        Assert.Equal(enemyBefore, enemy.updates);
        Assert.False(player.enabled);
        // The boat carries the same player tag as the frozen player, so its type and not its tag
        // exempts it: five frames give five updates.
        Assert.Equal(boatBefore + 5, boat.updates);

        controller.SetActiveAllUnits(true);
        Frames(1);
        // A thawed unit resumes with one update per frame and does not make up for the five it
        // missed.
        Assert.Equal(enemyBefore + 1, enemy.updates);
    }

    [Fact]
    public void Enemies_are_deactivated_by_their_root_tag_while_they_leave_the_registry()
    {
        var a = BattleFixtures.Unit<DummyUnit>("enemy a");
        var b = BattleFixtures.Unit<DummyUnit>("enemy b");
        var player = BattleFixtures.Unit<DummyUnit>("player", StaticValue.TAG_PLAYER);
        // A body part under an enemy root counts as the enemy's.
        var part = new GameObject("arm") { tag = StaticValue.TAG_ENEMY_BODY_PART };
        part.transform.SetParent(b.transform);
        var partUnit = part.AddComponent<DummyUnit>();
        foreach (var u in new[] { a, b, player }) controller.AddUnit(u.gameObject, u);
        // The arm is registered under its own game object, so the registry holds four entries and
        // only the player's should remain.
        controller.AddUnit(part, partUnit);

        controller.DeactiveEnemies();

        Assert.Equal(1, a.deactivations);
        Assert.Equal(1, b.deactivations);
        Assert.Equal(1, partUnit.deactivations);
        Assert.Equal(0, player.deactivations);
        Assert.Single(controller.ActiveUnits);
        // Units leave the registry during the sweep; removing one twice would log the "Not found"
        // error that this line rules out.
        Assert.DoesNotContain(logs, l => l.level == LogLevel.Error);
    }
}
