using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Which battle layers touch: bullets pass their own side, the soldier walks through enemies, the
/// melee sensor (layer "Trigger") only feels enemy bodies.
/// </summary>
public static class TestLevelPhysics
{
    public static void Apply()
    {
        int player = GameLayers.Resolve("Player"), trigger = GameLayers.Resolve("Trigger"), item = GameLayers.Resolve("Item");
        int body = StaticValue.LAYER_BODY_ENEMY, foot = StaticValue.LAYER_FOOT_ENEMY, vehicle = StaticValue.LAYER_VEHICLE_ENEMY;
        int bulletRambo = StaticValue.LAYER_BULLET_RAMBO, bulletEnemy = StaticValue.LAYER_BULLET_ENEMY;
        Ignore(player, body, foot, vehicle, bulletRambo, player, trigger);
        Ignore(bulletRambo, bulletRambo, bulletEnemy, trigger, item, foot);
        Ignore(bulletEnemy, bulletEnemy, body, foot, vehicle, trigger, item);
        Ignore(body, body, foot);
        Ignore(trigger, trigger, StaticValue.LAYER_GROUND, StaticValue.LAYER_OBSTACLE, item);
    }

    private static void Ignore(int layer, params int[] others)
    {
        foreach (int other in others)
            if (layer >= 0 && other >= 0) Physics2D.IgnoreLayerCollision(layer, other);
    }
}
