using StormSoldier.Tools.Levels;

namespace StormSoldier.Game.Tests.Content;

/// <summary>The level overview marks every kind of enemy the game can field so a reader tells them apart on the plan.</summary>
public sealed class LevelOverviewTests : WorldTest
{
    [Fact]
    public void Every_enemy_kind_has_a_marker_of_its_own_and_an_unknown_one_shows_its_id()
    {
        BattleContent.EnsureRegistered();
        Assert.Contains(EnemyRoster.ID_TANK, EnemyTemplates.Ids);
        var known = KindMarkers.Known.ToDictionary(k => k.id, k => k.marker);
        foreach (int id in EnemyTemplates.Ids.Where(id => id < (int)BossType.Megatron))
            Assert.True(known.ContainsKey(id), $"enemy kind {id} has no marker on the level overview");
        Assert.Equal(known.Count, known.Values.Select(m => m.Tag).Distinct().Count());
        Assert.Equal("77", KindMarkers.Of(77).Tag);
    }
}
