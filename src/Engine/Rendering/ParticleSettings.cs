namespace StormSoldier.Engine;

/// <summary>How one kind of particle effect looks: a burst of particles with ranges picked per particle.</summary>
public sealed class ParticleSettings
{
    /// <summary>Particles per burst.</summary>
    public int count = 12;
    /// <summary>Life span range, seconds.</summary>
    public float lifeMin = 0.3f, lifeMax = 0.6f;
    /// <summary>Launch speed range, units per second.</summary>
    public float speedMin = 1f, speedMax = 4f;
    /// <summary>Launch direction (degrees) and spread either side.</summary>
    public float angle = 90f, spread = 180f;
    /// <summary>Start and end size (world units).</summary>
    public float sizeStart = 0.15f, sizeEnd = 0.02f;
    /// <summary>Start and end colour (the end usually fades alpha).</summary>
    public Color colorStart = Color.white, colorEnd = new(1, 1, 1, 0);
    /// <summary>Gravity along y, units per second squared (negative falls).</summary>
    public float gravity { get; set; }
    /// <summary>Velocity kept per second (1 = no drag).</summary>
    public float damping = 1f;
    /// <summary>Spawn radius around the burst point.</summary>
    public float radius;
    /// <summary>Spin range, degrees per second (for sprites and squares).</summary>
    public float spinMin, spinMax;
    /// <summary>Starting rotation range, degrees (0…0 keeps upright sprites such as flames upright).</summary>
    public float rotationMin, rotationMax = 360f;
    /// <summary>Sprite name, or null for round particles.</summary>
    public string? sprite;
    /// <summary>A flipbook played once over each particle's life (overrides <see cref="sprite"/>).</summary>
    public string[]? frames;
    /// <summary>Square particles (debris) instead of round ones when no sprite is set.</summary>
    public bool square;
}
