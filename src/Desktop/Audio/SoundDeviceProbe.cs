using System.Runtime.InteropServices;

namespace StormSoldier.Desktop;

/// <summary>
/// Looks for a sound output before the audio library is started: on a Linux machine with no sound
/// card and no sound server, opening the device makes the ALSA library print a screen of errors
/// to stderr before it fails. Finding nothing, the run stays silent with one info line instead.
/// Anything that might be a device counts as one, so a real device is never skipped.
/// </summary>
internal static class SoundDeviceProbe
{
    /// <summary>True when a sound output may exist (always, off Linux).</summary>
    public static bool MayHaveDevice() => !OperatingSystem.IsLinux() || LinuxMayHaveDevice(NativeEnvironment, Directory.Exists, File.Exists, Directory.GetFiles);

    // The audio library reads the C library's environment, which .NET's own copy may not match.
    private static string? NativeEnvironment(string name)
    {
        try { return Marshal.PtrToStringUTF8(getenv(name)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return Environment.GetEnvironmentVariable(name); }
    }

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern IntPtr getenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    internal static bool LinuxMayHaveDevice(Func<string, string?> env, Func<string, bool> dirExists, Func<string, bool> fileExists, Func<string, string[]> files)
    {
        // The audio library was pointed somewhere on purpose (tests use its null and wave drivers).
        if (!string.IsNullOrEmpty(env("ALSOFT_DRIVERS")) || !string.IsNullOrEmpty(env("ALSOFT_CONF"))) return true;
        if (!string.IsNullOrEmpty(env("PULSE_SERVER"))) return true;
        if (dirExists("/dev/snd") && files("/dev/snd").Any(f => Path.GetFileName(f).StartsWith("pcm", StringComparison.Ordinal))) return true;
        if (fileExists("/dev/dsp")) return true;
        var runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return false;
    }
}
