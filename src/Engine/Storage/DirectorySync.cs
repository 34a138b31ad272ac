using System.Runtime.InteropServices;

namespace StormSoldier.Engine;

/// <summary>
/// Makes a rename durable: after a file is renamed into place, the directory entry itself must
/// reach the disk, or a power loss can bring back the old name. .NET has no call for it, so the
/// directory is opened and fsync'ed through libc on Unix. Windows journals the rename itself.
/// </summary>
internal static partial class DirectorySync
{
    private const int O_RDONLY = 0;

    /// <summary>Syncs <paramref name="directory"/>; false when the platform has no such call or it failed.</summary>
    public static bool Sync(string directory)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return false;
        try
        {
            int fd = open(directory, O_RDONLY);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
