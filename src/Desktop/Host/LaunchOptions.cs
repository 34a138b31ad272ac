using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>Everything the command line asked for; defaults are a normal windowed run.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames (null: run until quit).</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? Scene { get; init; }
    public string? StageId { get; init; }
    public Difficulty? Difficulty { get; init; }
    /// <summary>Proving ground: enemy kinds to face.</summary>
    public int[]? Enemies { get; init; }
    /// <summary>Proving ground: the gun to hold.</summary>
    public int? Gun { get; init; }
    /// <summary>Proving ground: a boss to face.</summary>
    public int? Boss { get; init; }
    public GameMode? Mode { get; init; }
    /// <summary>Where the preference store lives; null means <see cref="ProfileDirectory.Default"/>.</summary>
    public string? ProfileDir { get; init; }
    public int? Seed { get; init; }
    public string? InputPath { get; init; }
    public bool Autoplay { get; init; }
    public string? ReportPath { get; init; }
    public bool VerifyContent { get; init; }
    public bool Mute { get; init; }
    /// <summary>The game's fixed now (null: the machine's clock).</summary>
    public DateTimeOffset? Clock { get; init; }
    public Engine.LogLevel LogLevel { get; init; } = Engine.LogLevel.Info;
}
