using StormSoldier.Engine;

namespace StormSoldier.Desktop;

/// <summary>
/// The draw counts of a run's frames after the warm-up: mean and largest per frame of the batches,
/// texture changes, sprites (and of them those from the static level batches) and renderers drawn
/// and skipped. Adding a frame allocates nothing.
/// </summary>
public sealed class DrawTally
{
    private long batches, worldBatches, switches, sprites, staticSprites, renderers, culled;

    public int Frames { get; private set; }
    public int MaxBatches { get; private set; }
    public int MaxTextureSwitches { get; private set; }
    public int MaxSprites { get; private set; }

    public void Add(in DrawCounts c)
    {
        Frames++;
        batches += c.Batches;
        worldBatches += c.WorldBatches;
        switches += c.TextureSwitches;
        sprites += c.Sprites;
        staticSprites += c.StaticSprites;
        renderers += c.Renderers;
        culled += c.Culled;
        MaxBatches = Math.Max(MaxBatches, c.Batches);
        MaxTextureSwitches = Math.Max(MaxTextureSwitches, c.TextureSwitches);
        MaxSprites = Math.Max(MaxSprites, c.Sprites);
    }

    public double MeanBatches => Mean(batches);
    public double MeanWorldBatches => Mean(worldBatches);
    public double MeanTextureSwitches => Mean(switches);
    public double MeanSprites => Mean(sprites);
    public double MeanStaticSprites => Mean(staticSprites);
    public double MeanRenderers => Mean(renderers);
    public double MeanCulled => Mean(culled);

    private double Mean(long sum) => Frames == 0 ? 0 : sum / (double)Frames;
}
