using StormSoldier.Engine;

namespace StormSoldier.Game;

// Draws the per-process masks of the secured numbers. Each secured type draws its own, once,
// from its own named stream so drawing never shifts any gameplay random sequence.
internal static class SecuredMask
{
    public static int DrawInt(string owner) => new RandomSource(owner).Range(1, int.MaxValue);

    // Never 0, so a masked value always differs from the plain one.
    public static long DrawLong(string owner)
    {
        var random = new RandomSource(owner);
        long high = random.Range(1, int.MaxValue);
        long low = (uint)random.Next();
        return (high << 32) | low;
    }
}
