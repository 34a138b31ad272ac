namespace StormSoldier.Engine;

/// <summary>Which way a capsule's long side runs.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Long side along y.</summary>
    Vertical = 0,

    /// <summary>Long side along x.</summary>
    Horizontal = 1,
}
