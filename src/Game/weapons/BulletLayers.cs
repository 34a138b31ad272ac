namespace StormSoldier.Game;

/// <summary>Which layers stop or take a projectile of each side (what the bullet's trigger reacts to).</summary>
public static class BulletLayers
{
    public static readonly int LAYER_PLAYER = GameLayers.Resolve("Player");

    /// <summary>Player projectiles: level geometry and enemy bodies.</summary>
    public static readonly int PlayerBulletHits =
        Bit(StaticValue.LAYER_OBSTACLE) | Bit(StaticValue.LAYER_GROUND) | Bit(StaticValue.LAYER_BODY_ENEMY) | Bit(StaticValue.LAYER_VEHICLE_ENEMY);

    /// <summary>Enemy projectiles: level geometry and the soldier.</summary>
    public static readonly int EnemyBulletHits =
        Bit(StaticValue.LAYER_OBSTACLE) | Bit(StaticValue.LAYER_GROUND) | Bit(LAYER_PLAYER);

    /// <summary>Level geometry: what stops beams, flames and shells.</summary>
    public static readonly int Geometry = Bit(StaticValue.LAYER_OBSTACLE) | Bit(StaticValue.LAYER_GROUND);

    /// <summary>Enemy bodies a player's beam or flame burns (props on the obstacle layer included).</summary>
    public static readonly int PlayerBeamVictims =
        Bit(StaticValue.LAYER_BODY_ENEMY) | Bit(StaticValue.LAYER_VEHICLE_ENEMY) | Bit(StaticValue.LAYER_OBSTACLE);

    /// <summary>What an enemy explosive's blast can reach: the soldier.</summary>
    public static readonly int EnemyBlastVictims = Bit(LAYER_PLAYER);

    /// <summary>What a player's grenade blast damages.</summary>
    public static readonly int GrenadeVictims =
        Bit(StaticValue.LAYER_BODY_ENEMY) | Bit(StaticValue.LAYER_VEHICLE_ENEMY) | Bit(StaticValue.LAYER_OBSTACLE);

    private static int Bit(int layer) => layer < 0 ? 0 : 1 << layer;
}
