namespace StormSoldier.Engine;

/// <summary>A texture owned by the render backend.</summary>
public interface ITexture
{
    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }
}
