namespace StormSoldier.Balance;

/// <summary>The data files one generation produces: resource path → file text, in generation order.</summary>
public sealed class GeneratedFiles
{
    private readonly List<string> order = new();
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Paths => order;

    public string this[string resourcePath] => texts[resourcePath];

    public bool Contains(string resourcePath) => texts.ContainsKey(resourcePath);

    /// <summary>Serialises <paramref name="value"/> as the file at <paramref name="resourcePath"/> (no extension).</summary>
    public void Add(string resourcePath, object value) => AddText(resourcePath, BalanceJson.Serialize(value));

    public void AddText(string resourcePath, string text)
    {
        if (!texts.TryAdd(resourcePath, text))
            throw new InvalidOperationException($"Two sections generate \"{resourcePath}\"");
        order.Add(resourcePath);
    }
}
