namespace StormSoldier.Bench;

/// <summary>
/// Benchmarks. <c>dotnet run -c Release --project bench -- frame</c> runs the headless frame
/// benchmark, <c>-- physics</c> the physics step against the bare solver step, <c>-- battle</c> a crowded battle
/// frame against the physics step of its bodies; any other arguments go to
/// BenchmarkDotNet's switcher.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine("usage: bench frame | bench sandbox [skeletons bullets frames] | bench physics [circles boxes steps] | bench battle [units projectiles frames] [--park] [--alloc] | bench <BenchmarkDotNet arguments>");
            return 0;
        }
        switch (args[0])
        {
            case "frame":
                return FrameBench.Run(args.Skip(1).ToArray());
            case "sandbox":
                return SandboxBench.Run(args.Skip(1).ToArray());
            case "physics":
                return PhysicsBench.Run(args.Skip(1).ToArray());
            case "battle":
                return BattleBench.Run(args.Skip(1).ToArray());
            default:
                BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
