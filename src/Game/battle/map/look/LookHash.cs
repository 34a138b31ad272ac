namespace StormSoldier.Game;

/// <summary>
/// The fixed scatter of a map look: a cheap integer hash, so every run (and the overview tool)
/// places the same cloud, tile variant and pebble in the same spot without a random source.
/// </summary>
public static class LookHash
{
    public static uint Of(int seed, int index)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du;
        h ^= h >> 12; h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A value in 0…1 drawn from the hash for one purpose (salt).</summary>
    public static float Unit(uint h, int salt) => (Of((int)h, salt) & 0xFFFFFF) / (float)0x1000000;
}
