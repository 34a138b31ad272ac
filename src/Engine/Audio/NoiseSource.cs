/*
 * Generates repeatable white, pink and brown noise from one 32-bit state. Pink and Brown each draw
 * from White and keep their own filter memory, so every sample taken advances the shared sequence.
 * As a mutable struct, a copy replays the same values independently. Mix and Hash build seeds from
 * numbers and names.
 */
namespace StormSoldier.Engine;

/// <summary>A tiny seeded xorshift generator: same seed, same noise, on every machine.</summary>
internal struct NoiseSource
{
    private uint state;
    private float p0, p1, p2, p3, p4, p5, p6, brown;

    public NoiseSource(int seed)
    {
        state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        // Xorshift maps zero to zero, so a zero state would never leave it.
        if (state == 0) state = 1;
        p0 = p1 = p2 = p3 = p4 = p5 = p6 = brown = 0f;
        for (int i = 0; i < 4; i++) NextUInt();
    }

    public static int Mix(int a, int b)
    {
        unchecked
        {
            uint h = (uint)a * 0x85EBCA6Bu ^ (uint)b * 0xC2B2AE35u;
            h ^= h >> 15; h *= 0x27D4EB2Fu; h ^= h >> 13;
            return (int)h;
        }
    }

    public static int Hash(string text)
    {
        unchecked
        {
            uint h = 2166136261;
            // FNV-1a over UTF-16 units; string.GetHashCode varies between processes and would
            // break repeatability.
            foreach (char c in text) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    private uint NextUInt()
    {
        uint x = state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float White() => (NextUInt() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Pink noise (Kellet's economy filter), roughly in [-1, 1].</summary>
    public float Pink()
    {
        float w = White();
        p0 = 0.99886f * p0 + w * 0.0555179f;
        p1 = 0.99332f * p1 + w * 0.0750759f;
        p2 = 0.96900f * p2 + w * 0.1538520f;
        p3 = 0.86650f * p3 + w * 0.3104856f;
        p4 = 0.55000f * p4 + w * 0.5329522f;
        p5 = -0.7616f * p5 - w * 0.0168980f;
        float pink = p0 + p1 + p2 + p3 + p4 + p5 + p6 + w * 0.5362f;
        // Stored after the sum, so it contributes one sample later.
        p6 = w * 0.115926f;
        return pink * 0.11f;
    }

    /// <summary>Brown noise (leaky integrated white), roughly in [-1, 1].</summary>
    public float Brown()
    {
        // The division leaks about 2% per sample, holding the sum within ±1 before scaling.
        brown = (brown + 0.02f * White()) / 1.02f;
        return brown * 3.5f;
    }
}
