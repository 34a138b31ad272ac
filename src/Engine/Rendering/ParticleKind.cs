namespace StormSoldier.Engine;

/// <summary>
/// A named particle effect loaded from data/Effects: one or more bursts (layers) played together
/// at the same point, for example flash, fire, smoke and debris of an explosion.
/// </summary>
public sealed class ParticleKind
{
    /// <summary>Creates a kind from its layers and particle budgets (one per layer).</summary>
    public ParticleKind(string name, IReadOnlyList<ParticleSettings> layers, IReadOnlyList<int> capacities)
    {
        if (layers.Count != capacities.Count) throw new ArgumentException("one capacity per layer");
        this.name = name;
        this.layers = layers;
        this.capacities = capacities;
    }

    /// <summary>Kind name, the file name under data/Effects without extension.</summary>
    public string name { get; }

    /// <summary>The bursts played together, back to front.</summary>
    public IReadOnlyList<ParticleSettings> layers { get; }

    /// <summary>Most particles alive at once, per layer.</summary>
    public IReadOnlyList<int> capacities { get; }
}
