using StormSoldier.Engine;

namespace StormSoldier.Game;

// The registry of live units, keyed by their scene object.
public partial class GameController
{
    // Keyed by identity: a torn-down object must still find (and remove) its own entry.
    private readonly Dictionary<GameObject, BaseUnit> activeUnits = new(ReferenceEqualityComparer.Instance);
    private readonly List<BaseUnit> unitsCopy = new(64);
    private bool unitsCopyInUse;

    /// <summary>Every registered unit by its object.</summary>
    public IReadOnlyDictionary<GameObject, BaseUnit> ActiveUnits => activeUnits;

    /// <summary>Registers a unit; an object already registered is logged and its entry replaced.</summary>
    public void AddUnit(GameObject obj, BaseUnit unit)
    {
        if (activeUnits.ContainsKey(obj)) Log.Error("[ADD UNIT] Key already exist: " + obj.name);
        activeUnits[obj] = unit;
    }

    /// <summary>Removes a unit's entry; a missing one is logged.</summary>
    public void RemoveUnit(GameObject obj)
    {
        if (!activeUnits.Remove(obj)) Log.Error("[REMOVE UNIT] Not found: " + obj.name);
    }

    /// <summary>The unit registered for an object, or null (logged as information).</summary>
    public BaseUnit? GetUnit(GameObject? obj)
    {
        if (obj is null) return null;
        if (activeUnits.TryGetValue(obj, out var unit)) return unit;
        Log.Info("[GET UNIT] Not found: " + obj.name);
        return null;
    }

    /// <summary>The unit registered for an object, or null, without a log line (hit tests that may miss).</summary>
    public bool TryGetUnit(GameObject? obj, out BaseUnit? unit)
    {
        unit = null;
        return obj is not null && activeUnits.TryGetValue(obj, out unit);
    }

    /// <summary>Switches the per-frame behaviour of every unit on or off; rubber boats keep running.</summary>
    public void SetActiveAllUnits(bool isActive)
    {
        var copy = CopyUnits();
        foreach (var unit in copy)
            if (unit && unit is not RubberBoat) unit.enabled = isActive;
        ReleaseCopy(copy);
    }

    /// <summary>Deactivates every registered unit whose root object is tagged "Enemy".</summary>
    public void DeactiveEnemies()
    {
        var copy = CopyUnits();
        foreach (var unit in copy)
            if (unit && unit.transform.root.CompareTag(StaticValue.TAG_ENEMY)) unit.Deactive();
        ReleaseCopy(copy);
    }

    // Deactivating a unit removes it from the registry: iterate over a copy. The buffer is reused
    // unless a unit's reaction walks the registry again meanwhile.
    private List<BaseUnit> CopyUnits()
    {
        var copy = unitsCopyInUse ? new List<BaseUnit>(activeUnits.Count) : unitsCopy;
        unitsCopyInUse = true;
        copy.Clear();
        foreach (var unit in activeUnits.Values) copy.Add(unit);
        return copy;
    }

    private void ReleaseCopy(List<BaseUnit> copy)
    {
        copy.Clear();
        if (ReferenceEquals(copy, unitsCopy)) unitsCopyInUse = false;
    }
}
