namespace StormSoldier.Game;

/// <summary>
/// The game modes a run can start in. A mode joins when its content registers it (in its
/// <see cref="BattleContent"/> hook); until then asking for it is refused at start instead of
/// opening a battle that has nothing to play.
/// </summary>
public static class PlayableModes
{
    private static readonly HashSet<GameMode> modes = new() { GameMode.Campaign, GameMode.Survival };

    /// <summary>Makes a mode startable.</summary>
    public static void Register(GameMode mode) => modes.Add(mode);

    /// <summary>True when a run can start in <paramref name="mode"/>.</summary>
    public static bool IsPlayable(GameMode mode) => modes.Contains(mode);
}
