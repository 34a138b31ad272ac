/*
 * Registers, under the path a satellite instantiates when the bullet pool yields nothing, the
 * factory that assembles its orb.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of what the professor fires.</summary>
public static class ProfessorTemplates
{
    public const string BULLET = ProjectileTemplates.PATH_BULLET + "bullet_boss_professor";
    public const float BULLET_RADIUS = 0.17f;

    public static void Register()
    {
        Templates.Register(BULLET, () =>
        {
            var go = ProjectileTemplates.NewTriggerBody("bullet_boss_professor", BULLET_RADIUS).gameObject;
            ProjectileTemplates.AddSprite(go, "Effects/bullet_professor", "Bullet");
            // BossProfessorSatellite.FireOrb fetches this component from the new instance and
            // gives up the shot if it gets null.
            go.AddComponent<BulletBossProfessor>();
            return go;
        });
    }
}
