using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>
/// What a run refuses to start without: the data folder, the content every battle needs, a stage
/// the game has and whose level exists, a mode that is built. Each refusal is one line naming
/// what is missing and where it was looked for, so a broken set-up never runs as an empty scene.
/// </summary>
internal static class StartChecks
{
    /// <summary>Why the run can't start, and its exit code.</summary>
    public readonly record struct Refusal(int ExitCode, string Message);

    /// <summary>Exit code of missing content (a bad option is <see cref="CommandLine.EXIT_USAGE"/>).</summary>
    public const int EXIT_MISSING_CONTENT = 1;

    /// <summary>The data folder, before anything reads from it.</summary>
    public static Refusal? DataFolder()
    {
        string root = Resources.DataRoot;
        if (Directory.Exists(Path.Combine(root, "JSON"))) return null;
        return new Refusal(EXIT_MISSING_CONTENT,
            $"the data folder was not found: looked for data/JSON beside {AppContext.BaseDirectory} and in its parents, and at {root}");
    }

    /// <summary>After the game's scenes and content are registered: the stage, the mode and the skeletons.</summary>
    public static Refusal? Content(LaunchOptions options)
    {
        foreach (var need in SkeletonRequirements.All)
        {
            string path = SkeletonData.ToResourcePath(need.skeleton);
            if (!Resources.Exists(path))
                return new Refusal(EXIT_MISSING_CONTENT,
                    $"required content is missing: {path}.json (looked for {Resources.ResolvePath(path) ?? path})");
            // Loaded (and cached) now: a broken one would give an invisible soldier who cannot shoot.
            if (SkeletonData.Load(path, out var error) is null)
                return new Refusal(EXIT_MISSING_CONTENT, $"required content can't be used: {error}");
        }
        if (options.Mode is { } mode && !PlayableModes.IsPlayable(mode))
            return new Refusal(CommandLine.EXIT_USAGE, $"--mode {mode.ToString().ToLowerInvariant()} is not playable in this build yet");
        if (options.StageId is { } stage)
        {
            BattleContent.EnsureRegistered();
            // A gun that does not exist would leave the soldier with his normal gun and one error line.
            if (options.Gun is { } gun && !Templates.Exists(GunTemplates.PathOf(gun)))
                return new Refusal(CommandLine.EXIT_USAGE, $"--gun {gun} is not a gun of the game (normal guns 0-8, special guns 100-108)");
            if (LevelBuilders.Exists(stage))
            {
                // A level file that is there but broken would give the battle an empty floor.
                if (Resources.Exists(StaticValue.PATH_MAP_TEMPLATE + stage) && LevelLoader.Load(stage, out var levelError) is null)
                    return new Refusal(EXIT_MISSING_CONTENT, $"stage '{stage}' can't be used: {levelError}");
                return null;
            }
            bool inTable = GameData.staticCampaignStageData.Any(s => s.stageNameId == stage);
            if (!inTable)
            {
                var known = LevelBuilders.StageIds.Order(StringComparer.Ordinal);
                return new Refusal(CommandLine.EXIT_USAGE, $"--stage '{stage}' is not a stage of the game (stages with a level: {string.Join(", ", known)})");
            }
            return new Refusal(EXIT_MISSING_CONTENT,
                $"stage '{stage}' has no level yet: no level builder and no {Resources.ResolvePath(StaticValue.PATH_MAP_TEMPLATE + stage) ?? "level file"}");
        }
        return null;
    }
}
