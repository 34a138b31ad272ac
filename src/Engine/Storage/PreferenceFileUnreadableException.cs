namespace StormSoldier.Engine;

/// <summary>The store file exists but could not be read; it was left exactly as it was.</summary>
public sealed class PreferenceFileUnreadableException : IOException
{
    public PreferenceFileUnreadableException(string path, Exception inner)
        : base($"the preference file '{path}' can't be read ({inner.Message}); it was left untouched and the game won't start over it", inner)
    {
        FilePath = path;
    }

    /// <summary>The file that could not be read.</summary>
    public string FilePath { get; }
}
