using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One protected value of the profile: kept in memory, stored under its encrypted tag as an
/// encrypted, hash-checked text. Reading a missing, edited or unparsable stored text yields the
/// default. No operation flushes the store; callers flush through the profile manager.
/// </summary>
public abstract class BaseProfileDataType<T>
{
    /// <summary>The plain key name, before encryption.</summary>
    public readonly string tag;

    /// <summary>The store key actually used.</summary>
    public readonly string encryptedTag;

    protected readonly DataEncryption dataEncryption;
    protected readonly PreferenceStore store;

    /// <param name="autoInit">Load the stored value now, or store the default when there is none.</param>
    protected BaseProfileDataType(PreferenceStore store, DataEncryption dataEncryption, string tag, T defaultValue, bool autoInit = true)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.dataEncryption = dataEncryption ?? throw new ArgumentNullException(nameof(dataEncryption));
        this.tag = tag ?? throw new ArgumentNullException(nameof(tag));
        encryptedTag = dataEncryption.Encrypt(tag);
        if (autoInit) InitData(defaultValue);
    }

    /// <summary>The current value.</summary>
    public abstract T Value { get; }

    /// <summary>Replaces the in-memory value (masked where the kind masks it).</summary>
    protected abstract void SetData(T value);

    /// <summary>The text stored for <paramref name="value"/>, before encryption.</summary>
    protected abstract string ToText(T value);

    /// <summary>Reads a stored text back; false when it is not a value of this kind.</summary>
    protected abstract bool TryParse(string text, out T value);

    public override string ToString() => ToText(Value);

    /// <summary>Saves <paramref name="value"/> unless it equals the current one.</summary>
    public virtual void Set(T value)
    {
        if (EqualityComparer<T>.Default.Equals(value, Value)) return;
        Save(value);
    }

    /// <summary>Reads the stored value into memory (the default when it cannot be read).</summary>
    public virtual void Load(T defaultValue) => SetData(LoadFromStore(defaultValue));

    /// <summary>Keeps <paramref name="value"/> in memory and writes it to the store.</summary>
    public virtual void Save(T value)
    {
        SetData(value);
        SaveToStore(value);
    }

    /// <summary>Loads the stored value when there is one, else stores the default.</summary>
    public virtual void InitData(T defaultValue)
    {
        SetData(defaultValue);
        if (IsHasValue()) Load(defaultValue);
        else Save(defaultValue);
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when it is missing, edited or unparsable.</summary>
    public virtual T LoadFromStore(T defaultValue)
    {
        if (!IsHasValue()) return defaultValue;
        var plain = dataEncryption.Decrypt(store.GetString(encryptedTag));
        return plain != null && TryParse(plain, out var value) ? value : defaultValue;
    }

    /// <summary>Writes the encrypted text of <paramref name="value"/> under <see cref="encryptedTag"/>.</summary>
    public virtual void SaveToStore(T value) => store.SetString(encryptedTag, dataEncryption.Encrypt(ToText(value)));

    /// <summary>True when the store holds a text under <see cref="encryptedTag"/>.</summary>
    public bool IsHasValue() => store.HasKey(encryptedTag);
}
