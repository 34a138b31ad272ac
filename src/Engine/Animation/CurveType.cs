namespace StormSoldier.Engine;

/// <summary>How a key moves towards the next key.</summary>
public enum CurveType
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    /// <summary>Smoothstep ease in and out.</summary>
    Smooth,
}
