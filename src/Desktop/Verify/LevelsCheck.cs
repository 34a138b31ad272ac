/*
 * Loads each level, finds its spawn data and passes both to the level validator, then parses each
 * map look and looks up the sprites it names. The data root is set first because the loaders take
 * no folder argument. The sprite lookup depends on a library that an earlier check has filled;
 * nothing here loads it.
 */
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Desktop;

/// <summary>Every campaign level file reads and passes the level checks with its spawn file.</summary>
public sealed class LevelsCheck : IContentCheck
{
    public string Name => "levels";

    public IEnumerable<string> Check(ContentContext context)
    {
        if (!Directory.Exists(Path.Combine(context.DataRoot, LevelLoader.LEVEL_FOLDER))) return Array.Empty<string>();
        Resources.DataRoot = context.DataRoot;
        BattleContent.EnsureRegistered();
        var problems = new List<string>();
        foreach (var id in LevelLoader.LevelIds())
        {
            var level = LevelLoader.Load(id, out string? error);
            if (level is null)
            {
                problems.Add(error ?? $"Map/{id}: unreadable");
                continue;
            }
            // The level's own stageNameId names its spawn data when set; otherwise the level id
            // does.
            string key = string.IsNullOrEmpty(level.stageNameId) ? id : level.stageNameId;
            var spawns = MapUtils.GetMapData(key);
            // A missing spawn file does not end the check of this level, so the validator must
            // accept null spawns.
            if (spawns is null) problems.Add($"Map/{id}: no spawn file \"{StaticValue.PATH_JSON_MAP_ENEMY_DATA}{key}\"");
            problems.AddRange(LevelValidator.Check(id, level, spawns, EnemyTemplates.Has));
            if (!string.IsNullOrEmpty(level.look) && !MapLooks.Names().Contains(level.look))
                problems.Add($"Map/{id}: look \"{level.look}\" has no file {MapLooks.LOOK_FOLDER}{level.look}");
        }
        foreach (var name in MapLooks.Names())
        {
            var look = MapLooks.Parse(name, out string? error);
            if (look is null) { problems.Add(error ?? $"{MapLooks.LOOK_FOLDER}{name}: unreadable"); continue; }
            // With an empty library each name would count as missing, so only the parsing of looks
            // is checked then.
            if (SpriteLibrary.Count == 0) continue;
            foreach (var sprite in MapLooks.Sprites(look).Distinct())
                if (!string.IsNullOrEmpty(sprite) && !SpriteLibrary.Exists(sprite)) problems.Add($"{MapLooks.LOOK_FOLDER}{name}: no sprite \"{sprite}\"");
        }
        return problems;
    }
}
