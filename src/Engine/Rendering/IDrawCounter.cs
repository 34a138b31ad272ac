namespace StormSoldier.Engine;

/// <summary>A render backend that counts what its last frame drew (read after <see cref="IRenderBackend.EndFrame"/>).</summary>
public interface IDrawCounter
{
    /// <summary>Batches of the last frame: GPU draw calls, or those a batching backend would make.</summary>
    int Batches { get; }

    /// <summary>Changes of texture between consecutive primitives of the last frame.</summary>
    int TextureSwitches { get; }

    /// <summary>Sprites drawn in the last frame.</summary>
    int SpritesDrawn { get; }

    /// <summary>Of <see cref="Batches"/>, those of the last frame's world passes (the rest is the screen: HUD, menus).</summary>
    int WorldBatches { get; }
}
