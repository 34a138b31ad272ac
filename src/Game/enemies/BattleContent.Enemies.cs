namespace StormSoldier.Game;

// Enemy templates ("Enemy/enemy_{id}"), their guns and projectiles, destructible props and drops.
public static partial class BattleContent
{
    static partial void RegisterEnemyContent()
    {
        EnemyTemplates.Register();
        BossTemplates.Register();
    }
}
