namespace StormSoldier.Game;

/// <summary>
/// Small whole numbers boxed once, for event parameters posted often mid-fight (combo counts):
/// posting one allocates nothing. Larger numbers are boxed as usual.
/// </summary>
public static class BoxedInt
{
    public const int CACHED = 1024;
    private static readonly object[] boxes = Build();

    /// <summary>The number as an object, the same instance every time below <see cref="CACHED"/>.</summary>
    public static object Of(int value) => (uint)value < CACHED ? boxes[value] : value;

    /// <summary>Builds the boxes while a battle loads rather than at the first combo.</summary>
    public static void Warm() => _ = boxes.Length;

    private static object[] Build()
    {
        var all = new object[CACHED];
        for (int i = 0; i < CACHED; i++) all[i] = i;
        return all;
    }
}
