using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Base of everything the soldier can equip: a gun, a grenade or a melee weapon.</summary>
public abstract class BaseEquipment : Behaviour
{
    public string equipmentName = string.Empty;
    /// <summary>Gun, grenade or melee id.</summary>
    public int id;
    /// <summary>Upgrade level, 1-based.</summary>
    public int level = 1;
    public bool isLoadedStatsRecord;
    public List<EquipmentOption> options = new();

    /// <summary>Sets the level and, the first time, loads the stats record of that level.</summary>
    public virtual void Init(int level)
    {
        this.level = level;
        if (!isLoadedStatsRecord)
        {
            LoadStatsRecord();
            isLoadedStatsRecord = true;
        }
    }

    /// <summary>Folds the equipment's numbers into the holder's stats.</summary>
    public virtual void ApplyOptions(BaseUnit unit) { }

    /// <summary>Loads the stats record for <see cref="level"/>; each concrete kind knows its path.</summary>
    public virtual void LoadStatsRecord() { }
}
