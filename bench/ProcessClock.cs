using System.Diagnostics;

namespace StormSoldier.Bench;

/// <summary>Seconds since this process started and its resident memory (the same figures the game reports).</summary>
internal static class ProcessClock
{
    public static double SecondsSinceStart() => (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;

    public static double ResidentMiB()
    {
        if (OperatingSystem.IsLinux())
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal) && long.TryParse(line.AsSpan(6).Trim().TrimEnd(" kB"), out long kb))
                    return kb / 1024.0;
        return Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
    }
}
