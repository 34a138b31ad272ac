namespace StormSoldier.Engine;

/// <summary>How carefully a moving body is kept from passing through thin colliders.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Positions are tested once per step: cheap, but a very fast body may pass through.</summary>
    Discrete = 0,

    /// <summary>The sweep between steps is tested too (fast projectiles): costlier.</summary>
    Continuous = 1,
}
