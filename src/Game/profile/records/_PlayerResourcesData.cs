/*
 * Holds the currency balances and saves the whole record after each accepted change. Coin, gem,
 * stamina and medal changes then post an event through SaveAndPost, whereas ticket changes only
 * save. Purchase and exchange code must compare the balance before consuming, since a shortfall is
 * absorbed here without any signal to the caller.
 */
namespace StormSoldier.Game;

/// <summary>
/// The player's currencies. Amounts below 1 change nothing; consuming never goes below 0 and does
/// not check affordability (callers compare the balance with the price first).
/// </summary>
public class _PlayerResourcesData
{
    public SecuredInt coin;
    public SecuredInt gem;
    public SecuredInt stamina;
    public SecuredInt medal;
    public SecuredInt tournamentTicket;

    public void ReceiveCoin(int value)
    {
        if (value < 1) return;
        coin += value;
        SaveAndPost(EventID.ReceiveCoin, value);
    }

    public void ConsumeCoin(int value)
    {
        if (value < 1) return;
        // Consuming 50 from a balance of 30 leaves 0, yet the event below still carries 50: its
        // payload is the requested amount, not the difference in the balance.
        coin = Math.Max(0, coin - value);
        SaveAndPost(EventID.ConsumeCoin, value);
    }

    public void ReceiveGem(int value)
    {
        if (value < 1) return;
        gem += value;
        SaveAndPost(EventID.ReceiveGem, value);
    }

    public void ConsumeGem(int value)
    {
        if (value < 1) return;
        gem = Math.Max(0, gem - value);
        SaveAndPost(EventID.ConsumeGem, value);
    }

    public void ReceiveStamina(int value)
    {
        if (value < 1) return;
        stamina += value;
        SaveAndPost(EventID.ReceiveStamina, value);
    }

    public void ConsumeStamina(int value)
    {
        if (value < 1) return;
        stamina = Math.Max(0, stamina - value);
        SaveAndPost(EventID.ConsumeStamina, value);
    }

    public void ReceiveMedal(int value)
    {
        if (value < 1) return;
        medal += value;
        SaveAndPost(EventID.ReceiveMedal, value);
    }

    public void ConsumeMedal(int value)
    {
        if (value < 1) return;
        medal = Math.Max(0, medal - value);
        SaveAndPost(EventID.ConsumeMedal, value);
    }

    public void ReceiveTournamentTicket(int value)
    {
        if (value < 1) return;
        tournamentTicket += value;
        // No event is posted for tickets, so a display of the ticket count has to read the field
        // itself.
        Save();
    }

    public void ConsumeTournamentTicket(int value)
    {
        if (value < 1) return;
        tournamentTicket = Math.Max(0, tournamentTicket - value);
        Save();
    }

    /// <summary>A new day tops the free tickets up to the free entrance count; a larger stock is kept.</summary>
    public void ResetTicketNewday()
    {
        // A balance of 0 or 1 is replaced by the free count rather than added to it; 2 or more
        // stays as it is.
        if (tournamentTicket <= 1) tournamentTicket = StaticValue.TOURNAMENT_FREE_ENTRANCE;
        Save();
    }

    public void Save() => RecordStore.Save(RecordSlot.playerResourcesData, "PlayerResourcesData=", this);

    /// <summary>
    /// Saves before posting, so listeners run after the save call with the new balance already in
    /// the field.
    /// </summary>
    private void SaveAndPost(EventID id, int value)
    {
        Save();
        RecordStore.Post(id, value);
    }
}
