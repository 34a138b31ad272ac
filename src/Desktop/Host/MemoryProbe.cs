using System.Diagnostics;

namespace StormSoldier.Desktop;

/// <summary>Resident memory of this process, now and at its peak, in MiB.</summary>
internal static class MemoryProbe
{
    private const string STATUS = "/proc/self/status";

    public static double ResidentMiB() => ReadStatus("VmRSS:") ?? Process.GetCurrentProcess().WorkingSet64 / 1048576.0;

    public static double PeakResidentMiB() => ReadStatus("VmHWM:") ?? Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;

    /// <summary>Seconds since the process started, runtime start-up included.</summary>
    public static double SecondsSinceProcessStart()
    {
        try { return (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return 0; }
    }

    // Linux reports resident sizes in kB in its status file; elsewhere the runtime's figures serve.
    private static double? ReadStatus(string field)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            foreach (var line in File.ReadLines(STATUS))
            {
                if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(field.Length).Trim();
                int space = digits.IndexOf(' ');
                if (space > 0) digits = digits[..space];
                return long.TryParse(digits, out long kb) ? kb / 1024.0 : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
