namespace StormSoldier.Engine;

/// <summary>Named draw layers, back to front; unknown names draw with "Default".</summary>
public static class SortingLayer
{
    private static readonly List<string> names = new() { "Background", "Far", "Middle", "Default", "Unit", "Player", "Bullet", "Effect", "Foreground", "WorldUI" };

    /// <summary>Layer names in draw order.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>Draw position of a layer name.</summary>
    public static int GetLayerValueFromName(string name)
    {
        int i = names.IndexOf(name);
        return i >= 0 ? i : names.IndexOf("Default");
    }

    /// <summary>Adds a layer in front of the others (once).</summary>
    public static void Add(string name)
    {
        if (!names.Contains(name)) names.Add(name);
    }
}
