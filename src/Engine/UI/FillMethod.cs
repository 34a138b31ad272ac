namespace StormSoldier.Engine;

/// <summary>How a filled image reveals itself.</summary>
public enum FillMethod
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Bottom to top.</summary>
    Vertical,
    /// <summary>Clockwise from the top.</summary>
    Radial360,
}
