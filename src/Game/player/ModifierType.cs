namespace StormSoldier.Game;

/// <summary>How a modifier's value applies.</summary>
public enum ModifierType
{
    /// <summary>Adds the value as is.</summary>
    AddPoint = 0,
    /// <summary>Adds value × a base (0.1 is +10 %).</summary>
    AddPercentBase = 1,
}
