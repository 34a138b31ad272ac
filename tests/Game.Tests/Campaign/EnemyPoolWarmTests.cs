/*
 * Fires zone 2 of the running campaign and compares the enemies in the scene before and after, to
 * show that the zone is filled by waking enemies that already exist.
 */
using StormSoldier.Engine;
using StormSoldier.Game.Tests.Soldier;

namespace StormSoldier.Game.Tests.Campaign;

/// <summary>The later zones' enemies are built while the battle loads and taken from the pools when their trigger fires.</summary>
public sealed class EnemyPoolWarmTests : SoldierWorld
{
    private static HashSet<BaseEnemy> AllEnemies()
    {
        // Enemies waiting in a pool are inactive, so the search has to include inactive objects.
        var found = new List<BaseEnemy>();
        foreach (var root in SceneManager.AllRoots()) root.GetComponentsInChildren(found, includeInactive: true);
        return found.ToHashSet();
    }

    [Fact]
    public void A_later_zone_is_brought_in_from_enemies_built_while_loading()
    {
        var campaign = GameController.Instance.campaignModeController!;
        // Records whose id has no template are left out of the expected count.
        var records = campaign.Map!.mapData!.enemyData.Where(r => r.zoneId == 2 && EnemyTemplates.Has(r.id)).ToList();
        Assert.NotEmpty(records);
        var before = AllEnemies();
        Assert.True(before.Count(e => !e.gameObject.activeSelf) >= records.Count);

        campaign.CreateEnemyInZone(2);

        // Equal sets mean that no enemy was built or lost during the call.
        Assert.True(AllEnemies().SetEquals(before));
        Assert.Equal(records.Count, before.Count(e => e.gameObject.activeSelf && e.zoneId == 2));
    }
}
