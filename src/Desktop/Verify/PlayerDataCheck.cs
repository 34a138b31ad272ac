using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>The new-player and maximum-data documents parse and name only what the tables have.</summary>
public sealed class PlayerDocumentsCheck : IContentCheck
{
    public string Name => "player documents";

    public IEnumerable<string> Check(ContentContext context)
    {
        Resources.DataRoot = context.DataRoot;
        GameData.LoadStaticData();
        return PlayerDataCheck.Run();
    }
}
