/*
 * The soldier's first entry spends the trigger and creates the whole wave in one loop through the
 * campaign controller, each unit with a random kind and place. Without kinds or a controller
 * nothing spawns.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A trigger that, once, throws a wave of enemies at the soldier around a spawn point.</summary>
public class TriggerPointSpawnWaveEnemy : PlayerTrigger
{
    public const float SPREAD = 5f;

    public int totalEnemies = 10;
    public int minLevel = 1, maxLevel = 3;
    public Transform? spawnPointCenter;
    /// <summary>Enemy kind ids the wave draws from.</summary>
    public List<int> enemyTemplates = new();

    private bool fired;
    private static RandomSource? random;

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        if (fired) return;
        // Set ahead of the checks below, so an entry that spawns nothing still uses up the
        // trigger.
        fired = true;
        DisableColliders();
        if (enemyTemplates.Count == 0 || !GameController.Exists()) return;
        var gc = GameController.Instance;
        var campaign = gc.campaignModeController;
        if (campaign is null) return;
        random ??= new RandomSource("wave spawns");
        var centre = spawnPointCenter ? spawnPointCenter!.position : transform.position;
        for (int i = 0; i < totalEnemies; i++)
        {
            int id = enemyTemplates[random.Range(0, enemyTemplates.Count)];
            // The integer range excludes its upper bound, hence the + 1: 1 and 3 draw from 1 to 3.
            int level = GameData.mode == GameMode.Campaign ? CampaignModeController.StageEnemyLevel : random.Range(minLevel, maxLevel + 1);
            var at = new Vector2(centre.X + random.Range(-SPREAD, SPREAD), centre.Y);
            var unit = campaign.SpawnEnemy(id, level, at);
            // A null unit is skipped without a redraw, so the wave can be smaller than
            // totalEnemies.
            if (unit is not null && gc.Player is { } player) unit.SetTarget(player);
        }
    }
}
