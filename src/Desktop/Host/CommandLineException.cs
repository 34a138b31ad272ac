namespace StormSoldier.Desktop;

/// <summary>A command line that can't be run: unknown option, missing or malformed value.</summary>
public sealed class CommandLineException(string message) : Exception(message)
{
}
