using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The platform sandbox ("--scene Sandbox"): the desert strip, the soldier on the keyboard and a
/// few enemies of every infantry kind to shoot, with effects and sounds.
/// </summary>
public static class SandboxScene
{
    public const string NAME = "Sandbox";

    public static readonly Vector2[] EnemySpots = { new(8f, 0), new(12f, 0), new(14f, 3.2f), new(19f, 0), new(24f, 0) };

    public static void Build() => Build(EnemySpots.Length);

    /// <summary>The kinds standing at the spots, in turn.</summary>
    public static readonly int[] Kinds =
    {
        EnemyTemplates.ID_RIFLE, EnemyTemplates.ID_KNIFE, EnemyTemplates.ID_SNIPER, EnemyTemplates.ID_GRENADE,
        EnemyTemplates.ID_GENERAL, EnemyTemplates.ID_BAZOOKA,
    };

    /// <summary>Builds the sandbox with a number of enemies (the bench asks for many).</summary>
    public static void Build(int count)
    {
        SandboxEffects.Clear();
        BattleContent.EnsureRegistered();
        GameLayers.ApplyCollisionMatrix();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 4f;
        cam.transform.position = new Vector3(2f, 3.2f, -10f);
        cam.backgroundColor = new Color(0.96f, 0.64f, 0.38f);
        SandboxLevel.Build();
        SandboxSoldier.Create(new Vector2(0f, 0.05f));
        var enemies = new GameObject("Sandbox Enemies").AddComponent<SandboxEnemies>();
        for (int i = 0; i < count; i++)
        {
            var spot = EnemySpots[i % EnemySpots.Length] + new Vector2(i / EnemySpots.Length * 1.3f, 0.05f);
            enemies.Spawn(Kinds[i % Kinds.Length], spot);
        }
        if (SoundManager.Instance.musicDictionary.ContainsKey(StaticValue.SOUND_MUSIC_MAP_1))
            SoundManager.Instance.PlayMusic(StaticValue.SOUND_MUSIC_MAP_1, -6f);
    }
}
