namespace StormSoldier.Engine.Tests.Storage;

/// <summary>
/// A child process that rewrites the whole store and flushes it, generation after generation,
/// until it is killed. Every generation writes the same keys with values that name the
/// generation, so a reader can tell a whole generation from a mix or a torn file.
/// </summary>
public static class FlushLoop
{
    public const string COMMAND = "prefs-flush-loop";
    public const int KEY_COUNT = 400;
    public const string GENERATION_KEY = "generation";

    public static string ValueOf(long generation, int index) =>
        $"{generation}:{index}:" + new string((char)('a' + index % 26), 64);

    public static int Run(string directory)
    {
        Log.ConsoleEnabled = false;
        var store = new PreferenceStore(directory);
        for (long generation = 1; ; generation++)
        {
            store.SetString(GENERATION_KEY, generation.ToString());
            for (int i = 0; i < KEY_COUNT; i++) store.SetString("key" + i, ValueOf(generation, i));
            if (!store.Flush()) return 1;
            Console.Out.WriteLine(generation);
            Console.Out.Flush();
        }
    }
}
