/*
 * Registers under each path key a factory that builds one projectile or minion from code.
 * BossMonkeyMinion.Throw and BossMonkeySpikeTrap.DropOne instantiate by these keys when their pool
 * yields nothing, so Register has to run before a fight needs them. Both stones share one builder
 * and differ in component, radius and sprite.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of the monkey's minion and of what the monkey, its minions and its cave roof throw.</summary>
public static class MonkeyTemplates
{
    public const string STONE = ProjectileTemplates.PATH_BULLET + "stone_boss_monkey";
    public const string STONE_MINION = ProjectileTemplates.PATH_BULLET + "stone_boss_monkey_minion";
    public const string SPIKE = ProjectileTemplates.PATH_BULLET + "spike_boss_monkey";
    public const string MINION = "Boss/boss_monkey_minion";
    public const float STONE_RADIUS = 0.32f, PEBBLE_RADIUS = 0.14f, SPIKE_RADIUS = 0.2f;

    public static void Register()
    {
        Templates.Register(STONE, () => Stone<StoneBossMonkey>("stone_boss_monkey", STONE_RADIUS, "Effects/stone_boss_monkey"));
        Templates.Register(STONE_MINION, () => Stone<StoneBossMonkeyMinion>("stone_boss_monkey_minion", PEBBLE_RADIUS, "Effects/stone_boss_monkey_minion"));
        Templates.Register(SPIKE, () =>
        {
            // Gets no gravity setting here, unlike the stones: Spike.Move holds it in place while
            // it hangs, then sets the downward velocity itself.
            var go = ProjectileTemplates.NewTriggerBody("spike_boss_monkey", SPIKE_RADIUS).gameObject;
            var sprite = ProjectileTemplates.AddSprite(go, "Effects/spike_boss_monkey", "Bullet");
            // The spike's point leads: the sprite sits above its tip.
            sprite.transform.localPosition = new System.Numerics.Vector3(0f, 0.3f, 0f);
            go.AddComponent<Spike>();
            return go;
        });
        Templates.Register(MINION, BossMonkeyMinion.Build);
    }

    private static GameObject Stone<T>(string name, float radius, string sprite) where T : StoneBossMonkey, new()
    {
        var body = ProjectileTemplates.NewTriggerBody(name, radius);
        // It falls on its arc.
        body.bodyType = RigidbodyType2D.Dynamic;
        // Lob multiplies world gravity by this scale to work out the launch velocity, so flight
        // and aim change together.
        body.gravityScale = 1f;
        ProjectileTemplates.AddSprite(body.gameObject, sprite, "Bullet");
        body.gameObject.AddComponent<T>();
        return body.gameObject;
    }
}
