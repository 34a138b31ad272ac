using System.Text.Json;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The password and salt that protect the profile. Built-in defaults, overridden by
/// <c>settings.json</c> in the profile directory (members "profilePassword", "profileSalt"),
/// overridden in turn by the environment variables <see cref="ENV_PASSWORD"/> and
/// <see cref="ENV_SALT"/>. Saves made under one pair cannot be read under another. The values are
/// never logged.
/// </summary>
public sealed class ProfileSettings
{
    public const string DEFAULT_PASSWORD = "qjd";
    public const string DEFAULT_SALT = "Hb4mTr8W";
    public const string FILE_NAME = "settings.json";
    public const string FIELD_PASSWORD = "profilePassword";
    public const string FIELD_SALT = "profileSalt";
    public const string ENV_PASSWORD = "STORMSOLDIER_PROFILE_PASSWORD";
    public const string ENV_SALT = "STORMSOLDIER_PROFILE_SALT";

    // Two short strings: anything bigger is not a settings file.
    private const long MAX_FILE_BYTES = 64 * 1024;

    public ProfileSettings(string password = DEFAULT_PASSWORD, string saltKey = DEFAULT_SALT)
    {
        Password = password;
        SaltKey = saltKey;
    }

    public string Password { get; }

    public string SaltKey { get; }

    /// <summary>
    /// The settings for <paramref name="profileDirectory"/>. A settings file that cannot be used
    /// gets one warning naming the file (and field) and leaves the defaults in place; empty values
    /// count as unset. A file that exists but cannot be read at all throws an <see cref="IOException"/>:
    /// the defaults might not be the pair the saves were made under.
    /// </summary>
    /// <param name="getEnvironment">Reads an environment variable (the process environment by default).</param>
    public static ProfileSettings Load(string? profileDirectory, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        string password = DEFAULT_PASSWORD, salt = DEFAULT_SALT;
        if (!string.IsNullOrEmpty(profileDirectory)) ReadFile(Path.Combine(profileDirectory, FILE_NAME), ref password, ref salt);
        password = NonEmpty(getEnvironment(ENV_PASSWORD)) ?? password;
        salt = NonEmpty(getEnvironment(ENV_SALT)) ?? salt;
        return new ProfileSettings(password, salt);
    }

    private static void ReadFile(string path, ref string password, ref string salt)
    {
        if (!File.Exists(path)) return;
        byte[] bytes;
        try { bytes = JsonInput.ReadCapped(path, MAX_FILE_BYTES); }
        catch (InvalidDataException e)
        {
            Log.Warning($"Settings file '{path}' ignored: {e.Message}");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the settings file '{path}' can't be read ({e.Message}); it was left untouched", e);
        }
        try
        {
            ReadOnlyMemory<byte> text = bytes;
            if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings file '{path}' ignored: the root is not an object.");
                return;
            }
            // Both or neither: a file that fails half-way is ignored as a whole.
            var filePassword = ReadField(document.RootElement, path, FIELD_PASSWORD);
            var fileSalt = ReadField(document.RootElement, path, FIELD_SALT);
            password = filePassword ?? password;
            salt = fileSalt ?? salt;
        }
        catch (Exception e) when (JsonInput.IsBadInput(e))
        {
            Log.Warning($"Settings file '{path}' ignored: {JsonInput.Describe(e)}");
        }
    }

    private static string? ReadField(JsonElement root, string path, string field)
    {
        foreach (var member in root.EnumerateObject())
        {
            if (!string.Equals(member.Name, field, StringComparison.OrdinalIgnoreCase)) continue;
            if (member.Value.ValueKind == JsonValueKind.String) return NonEmpty(member.Value.GetString());
            Log.Warning($"Settings file '{path}': field \"{field}\" is not a string; the default is used.");
            return null;
        }
        return null;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    // Keeps the secrets out of any log or debugger display that prints the object.
    public override string ToString() => nameof(ProfileSettings);
}
