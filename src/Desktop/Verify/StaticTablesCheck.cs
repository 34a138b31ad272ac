using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>Every static table loads, and the tables agree with each other and with the stats assets.</summary>
public sealed class StaticTablesCheck : IContentCheck
{
    public string Name => "tables";

    public IEnumerable<string> Check(ContentContext context)
    {
        if (!Directory.Exists(context.DataRoot)) return Array.Empty<string>();
        Resources.DataRoot = context.DataRoot;
        StatsAssets.ClearCache();
        var problems = new List<string>(GameData.LoadStaticData());
        problems.AddRange(StaticDataCheck.Run());
        return problems;
    }
}
