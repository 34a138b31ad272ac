using StormSoldier.Engine.Tests.Storage;

namespace StormSoldier.Engine.Tests;

/// <summary>
/// Entry point for child processes the tests start (the test runner itself never calls it).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == FlushLoop.COMMAND) return FlushLoop.Run(args[1]);
        Console.Error.WriteLine($"usage: {FlushLoop.COMMAND} <profile dir>");
        return 2;
    }
}
