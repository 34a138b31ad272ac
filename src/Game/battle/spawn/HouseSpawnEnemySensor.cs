using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The trigger in front of a house that opens it when the soldier arrives.</summary>
public class HouseSpawnEnemySensor : PlayerTrigger
{
    public HouseSpawnEnemy? house;

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        house ??= GetComponentInParent<HouseSpawnEnemy>();
        house?.Open();
        DisableColliders();
    }
}
