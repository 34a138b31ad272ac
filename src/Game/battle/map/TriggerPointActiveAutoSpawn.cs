using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Switches the campaign's side spawns on (or off) when the soldier passes.</summary>
public class TriggerPointActiveAutoSpawn : PlayerTrigger
{
    public bool isActiveAutoSpawn = true;

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        if (GameController.Exists() && GameController.Instance.campaignModeController is { } campaign)
            campaign.IsAllowSpawnSideEnemy = isActiveAutoSpawn;
        gameObject.SetActive(false);
    }
}
