namespace StormSoldier.Engine;

/// <summary>A skeleton file that cannot be read; the message names the file and the field.</summary>
public sealed class SkeletonDataException : Exception
{
    public SkeletonDataException(string file, string field, string problem)
        : base(string.IsNullOrEmpty(field) ? $"{file}: {problem}" : $"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    /// <summary>The JSON path of the field at fault ("animations.idle.bones.torso.rotate[1].angle").</summary>
    public string Field { get; }
    public string Problem { get; }
}
