using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Owner of the protected profile for the whole process. The host gives it the preference
/// store (<see cref="Store"/>); the boot scene calls <see cref="Init(string, string)"/> once with
/// the profile settings, after which <see cref="UserProfile"/> is valid everywhere.
/// </summary>
public static class ProfileManager
{
    private static UserProfile? userProfile;
    private static DataEncryption? dataEncryption;

    /// <summary>The preference store the profile lives in.</summary>
    public static PreferenceStore? Store { get; set; }

    /// <summary>The current profile (null before <see cref="Init(string, string)"/>).</summary>
    public static UserProfile UserProfile =>
        userProfile ?? throw new InvalidOperationException("The profile is used before ProfileManager.Init.");

    /// <summary>True once a profile is loaded.</summary>
    public static bool IsInitialized => userProfile != null;

    /// <summary>The encryption shared by every profile value.</summary>
    public static DataEncryption? DataEncryption => dataEncryption;

    /// <summary>Uses <paramref name="store"/> and the password and salt of <paramref name="settings"/>.</summary>
    public static void Init(PreferenceStore store, ProfileSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Store = store ?? throw new ArgumentNullException(nameof(store));
        Init(settings.Password, settings.SaltKey);
    }

    /// <summary>Creates the shared encryption from the two strings, then <see cref="Load()"/>.</summary>
    public static void Init(string password, string saltKey)
    {
        if (Store == null) throw new InvalidOperationException("ProfileManager.Store must be set before Init.");
        dataEncryption = new DataEncryption(password, saltKey);
        Load();
    }

    /// <summary>Creates the profile; every value reads itself from the store or stores its default.</summary>
    public static void Load()
    {
        if (Store == null || dataEncryption == null) throw new InvalidOperationException("ProfileManager.Init must run before Load.");
        userProfile = new UserProfile(dataEncryption, Store);
    }

    /// <summary>Writes every value of <paramref name="raw"/> into the current profile.</summary>
    public static void Load(RawUserProfile raw) => UserProfile.ResetTo(raw);

    /// <summary>Flushes the preference store to disk; false when the write failed (already logged).</summary>
    public static bool SaveAll() => Store?.Flush() ?? false;

    /// <summary>Forgets the loaded profile, its encryption and its store, as before the first start.</summary>
    internal static void Reset()
    {
        userProfile = null;
        dataEncryption = null;
        Store = null;
    }

    /// <summary>Deletes every key of the store; the profile in memory keeps its values until rewritten.</summary>
    public static void DeleteAll() => Store?.DeleteAll();
}
