namespace StormSoldier.Engine;

/// <summary>Axes a rigid body may not move or turn along.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    /// <summary>Free.</summary>
    None = 0,

    /// <summary>No movement along x.</summary>
    FreezePositionX = 1,

    /// <summary>No movement along y.</summary>
    FreezePositionY = 2,

    /// <summary>No movement at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,

    /// <summary>No turning.</summary>
    FreezeRotation = 4,

    /// <summary>Neither movement nor turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
