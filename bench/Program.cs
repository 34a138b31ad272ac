namespace StormSoldier.Bench;

/// <summary>
/// Benchmarks, each printing its ratio against a named baseline from one run.
/// <c>dotnet run -c Release --project bench -- frame</c> runs the headless frame benchmark against a
/// bare loop, <c>-- physics</c> our world's step against a bare solver world of the same bodies,
/// <c>-- battle</c> and <c>-- sandbox</c> a crowded frame against the solver time inside the same
/// frames, <c>-- scale</c> the battle's projectile and unit curves, <c>-- desktop</c> the game's
/// start-up, memory and frame spread against a bare MonoGame window, <c>-- boss</c> the busiest boss
/// fight against the solver time inside the same frames; any other arguments go to
/// BenchmarkDotNet's switcher.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine("usage: bench frame [objects frames] | bench sandbox [skeletons bullets frames] [churn] | bench physics [circles boxes steps warmup] [--alloc] | bench battle [units projectiles frames] [--park] [--alloc] | bench scale [rounds frames] | bench autoplay [frames] [--stage=ID] [--boss=ID] [--alloc] | bench boss [frames] [--boss=ID] [--hp=F] [--alloc] | bench desktop [rounds battleFrames] | bench <BenchmarkDotNet arguments>");
            return 0;
        }
        // The benches that set the solver's time against the frame have the steps timed; the
        // autoplay runs untimed, as the game does.
        StormSoldier.Engine.PhysicsWorld.TimeSteps = args[0] is not ("autoplay" or "desktop");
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
            case "scale":
                return ScaleBench.Run(args.Skip(1).ToArray());
            case "autoplay":
                return AutoplayBench.Run(args.Skip(1).ToArray());
            case "boss":
                return BossBench.Run(args.Skip(1).ToArray());
            case "desktop":
                return DesktopBench.Run(args.Skip(1).ToArray());
            case "bare-window":
                return BareWindow.Open();
            default:
                BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
