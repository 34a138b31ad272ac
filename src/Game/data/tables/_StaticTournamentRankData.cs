namespace StormSoldier.Game;

/// <summary>Tournament ranks in ascending score.</summary>
public class _StaticTournamentRankData : List<StaticTournamentRankData>
{
    public StaticTournamentRankData? GetData(int rankIndex)
    {
        foreach (var row in this)
            if (row.rankIndex == rankIndex) return row;
        DebugCustom.LogError("[GetStaticTournamentRankData] Rank index not found=" + rankIndex);
        return null;
    }

    /// <summary>The highest rank whose score the given score reaches; below every rank, the last row's.</summary>
    public int GetCurrentRank(int score)
    {
        for (int i = Count - 1; i >= 0; i--)
            if (this[i].score <= score) return this[i].rankIndex;
        return Count > 0 ? this[Count - 1].rankIndex : 0;
    }
}
