/*
 * Checks what the survival support items cost, how often they can be used and which events they
 * send. Each test makes items through Item, sets a balance, presses, and reads the result of
 * Press, the balance left and the list of posted events. The player's resources and grenades are
 * static data, so the constructor swaps in fresh ones and Dispose puts the earlier ones back.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Survival;

/// <summary>
/// Tests in one xunit collection do not run alongside each other, which the swapped static data
/// relies on.
/// </summary>
[Collection("MonoGame")]
public sealed class SupportItemTests : WorldTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the earlier data and
    /// not the replacements.
    /// </summary>
    private readonly _PlayerResourcesData resources = GameData.playerResources;
    private readonly _PlayerGrenadeData grenades = GameData.playerGrenades;
    private readonly List<EventID> posted = new();
    private readonly ProfileFixture profile = new();

    public SupportItemTests()
    {
        ProfileManager.Init(profile.OpenStore(), new ProfileSettings());
        GameData.playerResources = new _PlayerResourcesData();
        // Starts from no grenades, so the quantity read later is exactly what the item gave.
        GameData.playerGrenades = new _PlayerGrenadeData { [StaticValue.GRENADE_ID_F1] = new PlayerGrenadeData { id = StaticValue.GRENADE_ID_F1, level = 1, quantity = 0 } };
        var listener = new GameObject("listener");
        foreach (var id in new[] { EventID.UseSupportItemHP, EventID.UseSupportItemGrenade, EventID.UseSupportItemBomb, EventID.UseSupportItemBooster })
            listener.RegisterEvent(id, (_, _) => posted.Add(id));
    }

    public override void Dispose()
    {
        GameData.playerResources = resources;
        GameData.playerGrenades = grenades;
        profile.Dispose();
        base.Dispose();
    }

    private static T Item<T>() where T : BaseSupportItem, new()
    {
        var item = new GameObject(typeof(T).Name).AddComponent<T>();
        item.Init();
        return item;
    }

    [Fact]
    public void The_heal_and_the_air_strike_are_free_once_then_cost_gems_twice_per_run_and_a_short_balance_changes_nothing()
    {
        // The middle value is the price of the second use. For the heal: the press at 0 gems is
        // free, 39 gems are refused and kept, 140 gems pay 40 and leave 100, and the third press
        // is refused although 100 would cover it.
        foreach (var (item, second, evt) in new (BaseSupportItem, int, EventID)[]
        {
            (Item<SupportRestoreHp>(), 40, EventID.UseSupportItemHP),
            (Item<SupportBomb>(), 20, EventID.UseSupportItemBomb),
        })
        {
            // The list is shared by both rounds of the loop, so the first item's events must go
            // before the second is checked.
            posted.Clear();
            GameData.playerResources.gem = 0;
            Assert.True(item.Press());
            Assert.Equal(second, item.priceUse);
            GameData.playerResources.gem = second - 1;
            Assert.False(item.Press());
            Assert.Equal(second - 1, (int)GameData.playerResources.gem);
            Assert.Equal(1, item.countUsed);
            GameData.playerResources.gem = second + 100;
            Assert.True(item.Press());
            Assert.Equal(100, (int)GameData.playerResources.gem);
            Assert.False(item.Press());
            Assert.Equal(100, (int)GameData.playerResources.gem);
            // Four presses but two events: the refused ones post nothing.
            Assert.Equal(new[] { evt, evt }, posted);
        }
    }

    [Fact]
    public void Ten_grenades_cost_5000_coins_each_time_twice_per_run()
    {
        var item = Item<SupportGrenades>();
        // One coin short. The refusal does not use up one of the two uses, as both presses after
        // it succeed and take 12000 down to 2000.
        GameData.playerResources.coin = 4999;
        Assert.False(item.Press());
        GameData.playerResources.coin = 12000;
        Assert.True(item.Press());
        Assert.True(item.Press());
        Assert.False(item.Press());
        Assert.Equal(2000, (int)GameData.playerResources.coin);
        Assert.Equal(20, GameData.playerGrenades.GetQuantityHave(StaticValue.GRENADE_ID_F1));
        Assert.Equal(new[] { EventID.UseSupportItemGrenade, EventID.UseSupportItemGrenade }, posted);
    }

    [Fact]
    public void The_booster_is_taken_once_per_wave_and_five_times_per_run_and_its_offer_is_one_of_three()
    {
        var item = Item<SupportBooster>();
        GameData.playerResources.gem = 1000;
        int used = 0;
        // Seven waves are more than the five uses allowed, so the last two are refused even on
        // their first press.
        for (int wave = 0; wave < 7; wave++)
        {
            Assert.Contains(item.type, SupportBooster.OFFERS);
            if (item.Press()) used++;
            // A second press in the same wave is refused; OnCompleteWave opens the item again.
            Assert.False(item.Press());
            item.OnCompleteWave();
        }
        Assert.Equal(5, used);
        // The first use is free and the other four cost 20 each, which leaves 920.
        Assert.Equal(1000 - 4 * 20, (int)GameData.playerResources.gem);
        Assert.Equal(5, posted.Count(e => e == EventID.UseSupportItemBooster));
    }
}
