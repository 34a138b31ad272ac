namespace StormSoldier.Engine;

/// <summary>
/// A seeded random generator. Every source in the game derives from <see cref="GlobalSeed"/>
/// (set by <c>--seed</c>) and its own name, so a run can be replayed exactly.
/// </summary>
public sealed class RandomSource
{
    private Random random;
    private readonly string? name;

    // Every named source alive, so a new global seed reaches the ones made before it too.
    private static readonly List<WeakReference<RandomSource>> named = new();

    /// <summary>The seed every named source is derived from.</summary>
    public static int GlobalSeed { get; set; } = Environment.TickCount;

    /// <summary>The shared source for code that needs no stream of its own.</summary>
    public static RandomSource Shared { get; private set; } = new("shared");

    /// <summary>
    /// Sets <see cref="GlobalSeed"/> and starts every named source alive again from its new seed
    /// (those kept in static fields by earlier runs too), so a run replays whatever ran before it.
    /// </summary>
    public static void Reseed(int seed)
    {
        GlobalSeed = seed;
        lock (named)
        {
            named.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in named)
                if (w.TryGetTarget(out var source)) source.Reseed();
        }
        Shared = new RandomSource("shared");
    }

    /// <summary>A source whose stream depends on the global seed and on <paramref name="name"/>.</summary>
    public RandomSource(string name) : this(Mix(GlobalSeed, name))
    {
        this.name = name;
        lock (named) named.Add(new WeakReference<RandomSource>(this));
    }

    /// <summary>A source with an explicit seed.</summary>
    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    private void Reseed()
    {
        Seed = Mix(GlobalSeed, name!);
        random = new Random(Seed);
    }

    /// <summary>Integer in [min, max) (max exclusive).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Float in [min, max] (both inclusive, like the editors' tools expect).</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>Non-negative int.</summary>
    public int Next() => random.Next();

    /// <summary>Starts the stream again from its seed.</summary>
    public void Reset() => random = new Random(Seed);

    private static int Mix(int seed, string name)
    {
        // FNV-1a over the name, folded with the seed: stable across runs and platforms.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            h ^= (uint)seed;
            h *= 16777619;
            return (int)(h & 0x7FFFFFFF);
        }
    }
}
