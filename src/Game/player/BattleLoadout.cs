using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The soldier's kit for one battle when it is not his own: a level that carries one arms him with
/// it when he enters (his rifle and its level, his own level). It lives and dies with the level
/// object and nothing of it is written to the profile.
/// </summary>
public sealed class BattleLoadout : Behaviour
{
    public int gunId = StaticValue.GUN_ID_UZI, gunLevel = 1, soldierLevel = 1;

    /// <summary>The loadout of the battle under way, or null when the soldier fights with his own kit.</summary>
    public static BattleLoadout? Current { get; private set; }

    /// <summary>Puts a loadout on a level object; its rifle's stats are read at once, while the battle loads.</summary>
    public static BattleLoadout Attach(GameObject level, int gunId, int gunLevel, int soldierLevel)
    {
        var loadout = level.AddComponent<BattleLoadout>();
        (loadout.gunId, loadout.gunLevel, loadout.soldierLevel) = (gunId, Math.Max(1, gunLevel), Math.Max(1, soldierLevel));
        if (Templates.Exists(GunTemplates.PathOf(gunId))) EquipmentTemplates.WarmStats(GunTemplates.PathOf(gunId), loadout.gunLevel);
        return loadout;
    }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>The rifle he carries: the loadout's, else the profile's.</summary>
    public static (int id, int level) NormalGun(Func<int, int> profileLevel)
    {
        if (Current is { } l) return (l.gunId, l.gunLevel);
        int id = Rambo.EquippedNormalGunId;
        return (id, profileLevel(id));
    }

    /// <summary>His level: the loadout's, else the profile's.</summary>
    public static int SoldierLevel(int profileLevel) => Current?.soldierLevel ?? profileLevel;
}
