using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of what the bosses fire.</summary>
public static class ProjectileTemplatesBoss
{
    public const string BULLET_MEGATRON = ProjectileTemplates.PATH_BULLET + "bullet_boss_megatron";
    public const float MEGATRON_BULLET_RADIUS = 0.2f;

    public static void Register()
    {
        Templates.Register(BULLET_MEGATRON, () =>
        {
            var go = ProjectileTemplates.NewTriggerBody("bullet_boss_megatron", MEGATRON_BULLET_RADIUS).gameObject;
            ProjectileTemplates.AddSprite(go, "Effects/bullet_megatron", "Bullet");
            go.AddComponent<BulletBossMegatron>();
            return go;
        });
    }
}
