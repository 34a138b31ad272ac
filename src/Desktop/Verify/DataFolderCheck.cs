/*
 * Reports a missing data folder as a single problem, and otherwise parses each JSON file through
 * the shared context, which caches the documents and error texts for other checks.
 */
namespace StormSoldier.Desktop;

/// <summary>The data folder exists and every JSON file in it parses.</summary>
public sealed class DataFolderCheck : IContentCheck
{
    public string Name => "data";

    public IEnumerable<string> Check(ContentContext context)
    {
        if (!Directory.Exists(context.DataRoot))
        {
            yield return $"the data folder {context.DataRoot} doesn't exist";
            yield break;
        }
        foreach (var file in context.JsonFiles)
            if (context.Json(file) is null)
                yield return $"data/{file}: not valid JSON ({context.ParseError(file)})";
    }
}
