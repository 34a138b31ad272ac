namespace StormSoldier.Game;

/// <summary>The boosters chosen for the next campaign battle; the booster screen edits the list and saves.</summary>
public class _PlayerSelectingBooster : List<BoosterType>
{
    public void Save() => RecordStore.Save(RecordSlot.playerSelectingBooster, "PlayerSelectingBooster=", this);
}
