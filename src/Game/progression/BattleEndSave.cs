namespace StormSoldier.Game;

/// <summary>
/// Makes sure the in-memory counts of a battle reach the record: saved when the battle ends, and
/// once more at the next scene load for counts that arrived after the end (results, last kills),
/// before the counts are put back to the stored ones.
/// </summary>
internal sealed class BattleEndSave
{
    private static readonly EventID[] ENDS = { EventID.GameEnd, EventID.CompleteSurvivalSession, EventID.QuitSurvivalSession };

    private readonly BusSubscription subscription;
    private readonly Action save;
    private bool ended;

    public BattleEndSave(Action save)
    {
        this.save = save;
        subscription = new BusSubscription(ENDS, _ =>
        {
            ended = true;
            this.save();
        });
    }

    public void Subscribe() => subscription.Subscribe();

    public void Unsubscribe() => subscription.Unsubscribe();

    /// <summary>At a scene load: the late counts of an ended battle are saved.</summary>
    public void SaveIfEnded()
    {
        if (!ended) return;
        ended = false;
        save();
    }
}
