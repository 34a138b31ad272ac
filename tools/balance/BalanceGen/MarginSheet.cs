using StormSoldier.Game;

namespace StormSoldier.Balance;

/// <summary>
/// The margin sheet (margin.json): what soldiers below the campaign runner's preset won, as measured
/// with tools/campaign. It is typed in from the runner's tables, not worked out: the report shows it
/// beside the numbers it tests.
/// </summary>
public sealed class MarginSheet
{
    public const string SHEET = "margin.json";

    /// <summary>What was measured and on which build.</summary>
    public string measured = string.Empty;
    /// <summary>How much margin each difficulty gives, one line each.</summary>
    public List<string> summary = new();
    public List<MarginRow> rows = new();
}

public sealed class MarginRow
{
    /// <summary>The soldier, in words.</summary>
    public string soldier = string.Empty;
    /// <summary>The runner's options that build him.</summary>
    public string runner = string.Empty;
    public Difficulty difficulty;
    /// <summary>Runs won and played on each map.</summary>
    public int[] won = Array.Empty<int>();
    public int[] runs = Array.Empty<int>();
    public int deaths;
    /// <summary>Where and to what the runs were lost first.</summary>
    public string losesFirst = string.Empty;
}
