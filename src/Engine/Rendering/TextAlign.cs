namespace StormSoldier.Engine;

/// <summary>Horizontal anchoring of a text line at its position.</summary>
public enum TextAlign
{
    /// <summary>Position is the left edge.</summary>
    Left,
    /// <summary>Position is the centre.</summary>
    Center,
    /// <summary>Position is the right edge.</summary>
    Right,
}
