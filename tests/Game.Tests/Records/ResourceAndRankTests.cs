/*
 * Checks how the player's currencies, tournament tickets and experience change, and what each
 * change saves, posts and shows. Each test starts from LoadNewPlayer, which also empties the event
 * list and the write counters, so what is asserted comes from the test's own calls. Saved state is
 * checked by comparing a slot's text with a fresh serialisation of the live record.
 */
namespace StormSoldier.Game.Tests.Records;

public sealed class ResourceAndRankTests : RecordTest
{
    public static TheoryData<string, int> InvalidAmounts => new()
    {
        { "ReceiveCoin", 0 }, { "ConsumeCoin", -5 }, { "ReceiveGem", 0 }, { "ConsumeGem", -1 },
        { "ReceiveStamina", -3 }, { "ConsumeStamina", 0 }, { "ReceiveMedal", 0 }, { "ConsumeMedal", -2 },
        { "ReceiveTournamentTicket", 0 }, { "ConsumeTournamentTicket", -1 },
    };

    [Theory, MemberData(nameof(InvalidAmounts))]
    public void Amounts_below_one_change_save_and_post_nothing(string operation, int amount)
    {
        LoadNewPlayer();
        string before = TableJson.Serialize(GameData.playerResources);
        // The operation is found by name so that one theory covers them all; a renamed method
        // gives null here and fails the row.
        typeof(_PlayerResourcesData).GetMethod(operation)!.Invoke(GameData.playerResources, new object[] { amount });
        Assert.Equal(before, TableJson.Serialize(GameData.playerResources));
        Assert.Equal(0, slots.writeCount);
        Assert.Equal(0, slots.flushCount);
        Assert.Empty(events);
    }

    [Fact]
    public void Each_currency_operation_saves_then_posts_its_amount_and_consuming_stops_at_zero()
    {
        LoadNewPlayer();
        var r = GameData.playerResources;
        // The cases run in order on this one record, so each expected balance builds on the last:
        // coin 10 + 15 = 25, then 25 - 40 stops at 0; stamina 5 + 3 = 8, then 8 - 2 = 6.
        r.coin = 10; r.gem = 30; r.stamina = 5; r.medal = 1;
        // The balance is a function because it must be read after the operation has run. The event
        // carries the amount asked for, not the amount removed: consuming 40 of 25 coins posts 40.
        var cases = new (Action op, EventID id, int amount, Func<int> balance, int expected)[]
        {
            (() => r.ReceiveCoin(15), EventID.ReceiveCoin, 15, () => r.coin, 25),
            (() => r.ConsumeCoin(40), EventID.ConsumeCoin, 40, () => r.coin, 0),
            (() => r.ConsumeGem(50), EventID.ConsumeGem, 50, () => r.gem, 0),
            (() => r.ReceiveGem(7), EventID.ReceiveGem, 7, () => r.gem, 7),
            (() => r.ReceiveStamina(3), EventID.ReceiveStamina, 3, () => r.stamina, 8),
            (() => r.ConsumeStamina(2), EventID.ConsumeStamina, 2, () => r.stamina, 6),
            (() => r.ReceiveMedal(4), EventID.ReceiveMedal, 4, () => r.medal, 5),
            (() => r.ConsumeMedal(9), EventID.ConsumeMedal, 9, () => r.medal, 0),
        };
        foreach (var (op, id, amount, balance, expected) in cases)
        {
            events.Clear();
            string? savedWhenPosted = null;
            // Reads the slot at the moment of the event, which proves the save came first; posting
            // before saving would show older text here. Key 1 keeps this watcher apart from the
            // collecting one, registered under 0.
            var watcher = new EventInfo(1, (_, _) => savedWhenPosted = slots.Read(RecordSlot.playerResourcesData));
            EventDispatcher.Instance.WatchEvent(id, watcher);
            op();
            EventDispatcher.Instance.RemoveEvent(id, 1);
            Assert.Equal(expected, balance());
            Assert.Equal(new (EventID, object?)[] { (id, amount) }, events);
            Assert.Equal(TableJson.Serialize(r), savedWhenPosted);
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    public void A_new_day_tops_tickets_up_to_the_free_entrance_and_always_saves(int tickets, int expected)
    {
        LoadNewPlayer();
        GameData.playerResources.tournamentTicket = tickets;
        // Tickets are raised to 2, not increased by 2: 0 and 1 both become 2, while 3 stays 3 and
        // is still flushed once.
        GameData.playerResources.ResetTicketNewday();
        Assert.Equal(expected, (int)GameData.playerResources.tournamentTicket);
        Assert.Contains($"\"tournamentTicket\":{expected}", slots.Read(RecordSlot.playerResourcesData));
        Assert.Equal(1, slots.flushCount);
        Assert.Empty(events);
    }

    [Fact]
    public void Crossing_two_ranks_announces_the_last_once_and_pays_what_the_dialog_shows()
    {
        LoadNewPlayer();
        int coins = GameData.playerResources.coin, gems = GameData.playerResources.gem;
        var rank3 = GameData.staticRankData.GetData(3)!;
        int gain = rank3.exp + 10; // past level 2, short of level 4
        // Guards the test's own premise: if the rank table changed so that this gain reached level
        // 4, the failure would show here first.
        Assert.True(gain < GameData.staticRankData.GetExpOfLevel(4));

        GameData.playerProfile.ReceiveExp(gain);

        Assert.Equal(3, (int)GameData.playerProfile.level);
        Assert.Equal(gain, (int)GameData.playerProfile.exp);
        var (rewards, title, content) = Assert.Single(feedback.dialogs);
        // The dialog must show the table's own list for rank 3. The sums below add only that list,
        // so rank 2, crossed on the way, pays nothing.
        Assert.Same(rank3.rewards, rewards);
        Assert.Equal("恭喜", title);
        Assert.Equal($"RANK UP TO LEVEL 3\n<color=yellow>{GameData.rankNames[3].ToUpperInvariant()}</color>", content);
        Assert.Equal(coins + rank3.rewards.Where(x => x.type == RewardType.Coin).Sum(x => x.value), (int)GameData.playerResources.coin);
        Assert.Equal(gems + rank3.rewards.Where(x => x.type == RewardType.Gem).Sum(x => x.value), (int)GameData.playerResources.gem);
        // The payload of LevelUp is the experience gained, not the new level, and ReceiveExp comes
        // after it as the last event.
        Assert.Equal((EventID.LevelUp, (object?)gain), events.Single(e => e.id == EventID.LevelUp));
        Assert.Equal((EventID.ReceiveExp, (object?)gain), events[^1]);
        Assert.Equal(TableJson.Serialize(GameData.playerProfile), slots.Read(RecordSlot.playerProfile));
    }

    [Fact]
    public void Experience_within_a_rank_saves_and_posts_only_the_gain()
    {
        LoadNewPlayer();
        // A gain of zero posts nothing. The events are not cleared afterwards, so the single event
        // expected below covers this call too.
        GameData.playerProfile.ReceiveExp(0);
        Assert.Empty(events);
        GameData.playerProfile.ReceiveExp(5);
        Assert.Equal(1, (int)GameData.playerProfile.level);
        Assert.Empty(feedback.dialogs);
        Assert.Equal(new (EventID, object?)[] { (EventID.ReceiveExp, 5) }, events);
        Assert.Equal("{\"level\":1,\"exp\":5}", slots.Read(RecordSlot.playerProfile));
    }
}
