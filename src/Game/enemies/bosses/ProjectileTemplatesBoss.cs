/*
 * Registers, by path, the factories for the shots of Megatron, Venom and Megatank.
 * BossTemplates.Register calls Register before it adds the bosses. A factory makes a trigger body,
 * gives it a sprite and adds the bullet component that drives it; firing code then instantiates by
 * the same path constant and looks that component up.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of what the bosses fire.</summary>
public static class ProjectileTemplatesBoss
{
    public const string BULLET_MEGATRON = ProjectileTemplates.PATH_BULLET + "bullet_boss_megatron";
    public const string ROCKET_MEGATANK = ProjectileTemplates.PATH_BULLET + "rocket_boss_megatank";
    public const string BULLET_POISON_VENOM = ProjectileTemplates.PATH_BULLET + "bullet_poison_boss_venom";
    public const float MEGATRON_BULLET_RADIUS = 0.2f, ROCKET_RADIUS = 0.18f;

    public static void Register()
    {
        Templates.Register(BULLET_MEGATRON, () =>
        {
            var go = ProjectileTemplates.NewTriggerBody("bullet_boss_megatron", MEGATRON_BULLET_RADIUS).gameObject;
            ProjectileTemplates.AddSprite(go, "Effects/bullet_megatron", "Bullet");
            go.AddComponent<BulletBossMegatron>();
            return go;
        });
        Templates.Register(BULLET_POISON_VENOM, () =>
        {
            var go = ProjectileTemplates.NewTriggerBody("bullet_poison_boss_venom", 0.16f).gameObject;
            ProjectileTemplates.AddSprite(go, "Effects/bullet_poison_venom", "Bullet");
            go.AddComponent<BulletPoisonBossVenom>();
            return go;
        });
        Templates.Register(ROCKET_MEGATANK, () =>
        {
            var body = ProjectileTemplates.NewTriggerBody("rocket_boss_megatank", ROCKET_RADIUS);
            // It falls on its arc.
            body.bodyType = RigidbodyType2D.Dynamic;
            // RocketBossMegatank.Lob multiplies world gravity by this scale when it works out the
            // launch velocity, so the arc still lands on its target if the scale changes.
            body.gravityScale = 1f;
            ProjectileTemplates.AddSprite(body.gameObject, "Effects/rocket_megatank", "Bullet");
            // Megatank fetches the rocket by this component; without it FireRocket gets null and
            // the boss goes over to its plasma gun.
            body.gameObject.AddComponent<RocketBossMegatank>();
            return body.gameObject;
        });
    }
}
