namespace StormSoldier.Desktop;

/// <summary>The operating system's per-user data folder for the game.</summary>
public static class ProfileDirectory
{
    public const string FOLDER_NAME = "StormSoldier";

    /// <summary>
    /// <c>$XDG_DATA_HOME/StormSoldier</c> or <c>~/.local/share/StormSoldier</c> on Linux; the
    /// application-data folder on Windows; Application Support on macOS.
    /// </summary>
    public static string Default => Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? xdgDataHome, string home)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FOLDER_NAME);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", FOLDER_NAME);
        // The XDG rules ignore a relative value.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, FOLDER_NAME);
        return Path.Combine(home, ".local", "share", FOLDER_NAME);
    }
}
