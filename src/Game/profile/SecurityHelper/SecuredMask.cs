using StormSoldier.Engine;

namespace StormSoldier.Game;

// Draws the per-process masks of the secured numbers. Each secured type draws its own, once,
// from its own named stream so drawing never shifts any gameplay random sequence. A mask is
// never 0, so a masked value always differs from the plain one, and covers the sign bit too.
internal static class SecuredMask
{
    public static int DrawInt(string owner)
    {
        var random = new RandomSource(owner);
        int mask = (int)(((uint)random.Next() << 1) ^ (uint)random.Next());
        return mask == 0 ? 1 : mask;
    }

    public static long DrawLong(string owner)
    {
        var random = new RandomSource(owner);
        long mask = ((long)DrawInt(owner + ".high") << 32) | (uint)random.Next();
        return mask == 0 ? 1 : mask;
    }
}
