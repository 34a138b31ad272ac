namespace StormSoldier.Engine;

/// <summary>
/// The resource store: text assets under <c>data/</c> addressed by resource path ("A/B/c" is
/// <c>data/A/B/c.json</c>) and object templates registered by resource path. A path that would
/// leave the data folder is refused, never read.
/// </summary>
public static partial class Resources
{
    private static string? dataRoot;

    /// <summary>
    /// The data folder. Defaults to the first <c>data</c> folder found beside the executable or in
    /// one of its parents, so runs from the build output and from the repository both work.
    /// </summary>
    public static string DataRoot
    {
        get => dataRoot ??= FindDataRoot(AppContext.BaseDirectory) ?? Path.GetFullPath("data");
        set => dataRoot = Path.GetFullPath(value);
    }

    /// <summary>Finds a <c>data</c> folder at or above <paramref name="start"/>.</summary>
    public static string? FindDataRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(Path.Combine(candidate, "JSON")) || File.Exists(Path.Combine(candidate, ".data-root")))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// Maps a resource path (with or without extension) to a file inside the data folder, or
    /// null when the path is empty, rooted or escapes the folder.
    /// </summary>
    public static string? ResolvePath(string resourcePath, string extension = ".json")
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || resourcePath.IndexOf('\0') >= 0) return null;
        var relative = resourcePath.Replace('\\', '/');
        if (relative.StartsWith('/') || Path.IsPathRooted(relative)) return null;
        if (!Path.HasExtension(relative) || !relative.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            relative += extension;
        var root = DataRoot;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>True when the text asset exists inside the data folder.</summary>
    public static bool Exists(string resourcePath, string extension = ".json")
    {
        var file = ResolvePath(resourcePath, extension);
        return file != null && File.Exists(file);
    }

    /// <summary>The data file read last on this thread (full path), so a failure can say where it was.</summary>
    public static string? LastFileRead => lastFileRead;

    [ThreadStatic] private static string? lastFileRead;

    /// <summary>Notes a data file about to be read by a loader that reads files itself (null forgets).</summary>
    public static void NoteRead(string? file) => lastFileRead = file;

    /// <summary>
    /// Loads a text asset. Returns null (with one warning line) when the path is unsafe, the file is
    /// missing or it cannot be read; never throws.
    /// </summary>
    public static string? LoadText(string resourcePath, string extension = ".json")
    {
        var file = ResolvePath(resourcePath, extension);
        if (file == null)
        {
            Log.Warning($"Resources: refused path outside the data folder: \"{resourcePath}\"");
            return null;
        }
        NoteRead(file);
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resources: cannot read \"{resourcePath}\": {e.Message}");
            return null;
        }
    }
}
