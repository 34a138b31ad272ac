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
    };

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
    /// Which layers never touch: bullets pass through each other, through their own side and
    /// through items and triggers. Called whenever a physics world is set up for a battle.
    /// </summary>
    public static void ApplyCollisionMatrix()
    {
        EnsureRegistered();
        int player = Resolve("Player"), item = Resolve("Item"), trigger = Resolve("Trigger");
        int own = Resolve("Bullet Rambo"), enemy = Resolve("Bullet Enemy");
        Physics2D.IgnoreLayerCollision(own, own);
        Physics2D.IgnoreLayerCollision(own, enemy);
        Physics2D.IgnoreLayerCollision(enemy, enemy);
        Physics2D.IgnoreLayerCollision(own, player);
        foreach (var name in new[] { "Body Enemy", "Foot Enemy", "Vehicle Enemy" })
            Physics2D.IgnoreLayerCollision(enemy, Resolve(name));
        foreach (int bullet in new[] { own, enemy })
        {
            Physics2D.IgnoreLayerCollision(bullet, item);
            Physics2D.IgnoreLayerCollision(bullet, trigger);
        }
    }
}
