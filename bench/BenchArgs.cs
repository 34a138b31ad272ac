namespace StormSoldier.Bench;

/// <summary>Sizes given on a bench's command line: the numbers in order, flags ("--x") apart.</summary>
internal static class BenchArgs
{
    public static int[] Numbers(string[] args) =>
        args.Where(a => !a.StartsWith("--", StringComparison.Ordinal) && int.TryParse(a, out _)).Select(int.Parse).ToArray();

    public static int At(int[] numbers, int index, int fallback) => index < numbers.Length ? numbers[index] : fallback;
}
