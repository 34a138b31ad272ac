namespace StormSoldier.Desktop;

/// <summary>One content check of <c>--verify-content</c>.</summary>
public interface IContentCheck
{
    /// <summary>Short name printed before each of its problems.</summary>
    string Name { get; }

    /// <summary>Checks the content; every problem is one line naming the file and the field.</summary>
    IEnumerable<string> Check(ContentContext context);
}
