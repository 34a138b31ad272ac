namespace StormSoldier.Engine;

/// <summary>
/// What one frame asked of the renderer: the batches sent to the GPU (or, headless, the batches a
/// batching backend would send), how often the texture changed between them, the sprites
/// submitted (those drawn from the static level batches among them) and how many renderers were
/// drawn or skipped as out of sight; <see cref="WorldBatches"/> are the batches of the world passes.
/// </summary>
public readonly record struct DrawCounts(int Batches, int TextureSwitches, int Sprites, int StaticSprites, int Renderers, int Culled, int WorldBatches = 0);
