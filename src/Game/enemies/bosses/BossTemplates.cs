using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The bosses by id: their templates ("Boss/boss_megatron" …), their projectiles, and the way to get
/// a fresh one. Boss triggers and the proving ground look bosses up here.
/// </summary>
public static class BossTemplates
{
    private static readonly Dictionary<BossType, string> paths = new();

    /// <summary>The template path of a boss, or null when it can't be made yet.</summary>
    public static string? PathOf(BossType id) => paths.TryGetValue(id, out var p) ? p : null;

    /// <summary>True when the boss has a template.</summary>
    public static bool Has(BossType id) => paths.ContainsKey(id);

    /// <summary>Every boss with a template, in id order.</summary>
    public static IEnumerable<BossType> Ids => paths.Keys.OrderBy(k => k);

    public static void Register()
    {
        ProjectileTemplatesBoss.Register();
        Add(BossType.Megatron, BossMegatron.TEMPLATE, BossMegatron.Build);
        Add(BossType.Megatank, BossMegatank.TEMPLATE, BossMegatank.Build);
        Add(BossType.Venom, BossVenom.TEMPLATE, BossVenom.Build);
        BossSubmarine.RegisterProjectiles();
        Add(BossType.Submarine, BossSubmarine.TEMPLATE, BossSubmarine.Build);
        ProfessorTemplates.Register();
        Add(BossType.Professor, BossProfessor.TEMPLATE, BossProfessor.Build);
        MonkeyTemplates.Register();
        Add(BossType.Monkey, BossMonkey.TEMPLATE, BossMonkey.Build);
    }

    private static void Add(BossType id, string path, Func<GameObject> build)
    {
        paths[id] = path;
        Templates.Register(path, build);
    }

    /// <summary>A fresh, inactive boss ready for <c>Active</c>; an unknown one logs a line and gives null.</summary>
    public static BaseBoss? New(BossType id)
    {
        if (PathOf(id) is not { } path)
        {
            Log.Error($"No boss template for id {(int)id}");
            return null;
        }
        var boss = Templates.Instantiate(path)?.GetComponent<BaseBoss>();
        if (boss is null) Log.Error($"Template '{path}' has no boss");
        return boss;
    }

    /// <summary>New + Active at the point (standing there as its base) + registered.</summary>
    public static BaseBoss? Spawn(BossType id, int level, Vector2 position)
    {
        var boss = New(id);
        if (boss is null) return null;
        boss.Active((int)id, level, position);
        if (GameController.Exists()) GameController.Instance.AddUnit(boss.gameObject, boss);
        return boss;
    }
}
