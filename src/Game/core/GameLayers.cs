using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The game's physics layer names and their indices. The engine only knows indices; this table
/// gives them the names the game's code and data use.
/// </summary>
public static class GameLayers
{
    /// <summary>Index and name of every layer the game uses.</summary>
    public static readonly (int index, string name)[] Table =
    {
        (0, "Default"),
        (1, "TransparentFX"),
        (2, "Ignore Raycast"),
        (4, "Water"),
        (5, "UI"),
        (8, "Obstacle"),
        (9, "Ground"),
        (10, "Body Enemy"),
        (11, "Foot Enemy"),
        (12, "Vehicle Enemy"),
        (13, "Bullet Rambo"),
        (14, "Bullet Enemy"),
        (15, "Player"),
        (16, "Item"),
        (17, "Trigger"),
        (18, "Zone Wall"),
    };

    public const string LAYER_NAME_ZONE_WALL = "Zone Wall";

    private static bool registered;

    /// <summary>Puts the layer names into the engine's table (idempotent).</summary>
    public static void EnsureRegistered()
    {
        if (registered) return;
        foreach (var (index, name) in Table) LayerMask.SetLayerName(index, name);
        registered = true;
    }

    /// <summary>The index of a named layer, registering the table first.</summary>
    public static int Resolve(string name)
    {
        EnsureRegistered();
        return LayerMask.NameToLayer(name);
    }

    /// <summary>
    /// Which battle layers never touch: bullets pass through each other and their own side, the
    /// soldier walks through enemies, the melee sensor (layer "Trigger") only feels bodies, items
    /// and triggers stop no bullet. Applied whenever a battle's physics world is set up.
    /// </summary>
    public static void ApplyCollisionMatrix()
    {
        EnsureRegistered();
        int player = Resolve("Player"), trigger = Resolve("Trigger"), item = Resolve("Item");
        int body = StaticValue.LAYER_BODY_ENEMY, foot = StaticValue.LAYER_FOOT_ENEMY, vehicle = StaticValue.LAYER_VEHICLE_ENEMY;
        int bulletRambo = StaticValue.LAYER_BULLET_RAMBO, bulletEnemy = StaticValue.LAYER_BULLET_ENEMY;
        Ignore(player, body, foot, vehicle, bulletRambo, player, trigger);
        Ignore(bulletRambo, bulletRambo, bulletEnemy, trigger, item, foot);
        Ignore(bulletEnemy, bulletEnemy, body, foot, vehicle, trigger, item);
        Ignore(body, body, foot);
        Ignore(trigger, trigger, StaticValue.LAYER_GROUND, StaticValue.LAYER_OBSTACLE, item);
        // Enemies walk through each other; the melee sensor feels their bodies, not their feet;
        // drops bounce on the ground only.
        Ignore(foot, foot);
        Ignore(trigger, foot);
        Ignore(item, body, foot, item);
        // A dead enemy's body (moved to the default layer) lies on the ground and stops nothing.
        int dead = StaticValue.LAYER_DEFAULT;
        Ignore(dead, dead, player, body, foot, vehicle, bulletRambo, bulletEnemy, item, trigger);
        // A locked zone's walls hold the soldier only: enemies walk in through them and shots fly on.
        int zoneWall = Resolve(LAYER_NAME_ZONE_WALL);
        Ignore(zoneWall, body, foot, vehicle, bulletRambo, bulletEnemy, item, trigger, StaticValue.LAYER_GROUND, StaticValue.LAYER_OBSTACLE, zoneWall);
    }

    private static void Ignore(int layer, params int[] others)
    {
        foreach (int other in others)
            if (layer >= 0 && other >= 0) Physics2D.IgnoreLayerCollision(layer, other);
    }
}
