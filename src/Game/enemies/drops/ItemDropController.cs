using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Turns a dying enemy's drop result into pickups in the world: health packs, coins split into a
/// few pieces, and special guns (never on Hard or Crazy campaign stages). One per battle scene.
/// </summary>
public class ItemDropController : Singleton<ItemDropController>
{
    public const string TEMPLATE_HEALTH = "Item Drop/item_drop_health";
    public const string TEMPLATE_COIN = "Item Drop/item_drop_coin";
    public const string TEMPLATE_GUN = "Item Drop/item_drop_gun";

    public string itemHealthTemplate = TEMPLATE_HEALTH;
    public string itemCoinTemplate = TEMPLATE_COIN;
    public string itemDropGunTemplate = TEMPLATE_GUN;

    private static RandomSource? random;

    /// <summary>The controller of the battle being played, made on first use.</summary>
    public static ItemDropController? Current => Instance;

    /// <summary>Coin splits, from a seeded source.</summary>
    public static RandomSource Random => random ??= new RandomSource("item drops");

    /// <summary>Reseeds the coin splits (tests, a new seeded run).</summary>
    public static void ResetRandom() => random = null;

    /// <summary>Coins built ahead: a few kills' worth lying about at once before the soldier collects them.</summary>
    public const int WARM_COINS = 16;

    /// <summary>Health packs built ahead.</summary>
    public const int WARM_HEALTH = 2;

    /// <summary>
    /// While the battle loads: untouched copies of the coin and health templates, handed out by the
    /// first drops before anything is built mid-fight.
    /// </summary>
    public static void WarmDrops()
    {
        Templates.Prewarm(TEMPLATE_COIN, WARM_COINS);
        Templates.Prewarm(TEMPLATE_HEALTH, WARM_HEALTH);
    }

    /// <summary>Each entry in order: health, coins, guns (if the mode allows them); ammo makes nothing.</summary>
    public void Spawn(List<ItemDropData> items, Vector2 position)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var entry = items[i];
            if (entry is null) continue;
            switch (entry.type)
            {
                case ItemDropType.Health: SpawnHealth(entry, position); break;
                case ItemDropType.Ammo: break;
                case ItemDropType.Coin: SpawnCoin(entry, position); break;
                default:
                    if (AllowsGunDrops(GameData.mode, GameData.currentStage.difficulty)) SpawnGun(entry, position);
                    break;
            }
        }
    }

    /// <summary>Gun drops fall in survival and on Normal campaign stages only.</summary>
    public static bool AllowsGunDrops(GameMode mode, Difficulty difficulty) =>
        mode == GameMode.Survival || (mode == GameMode.Campaign && difficulty == Difficulty.Normal);

    public void SpawnHealth(ItemDropData entry, Vector2 position)
    {
        var item = PoolingController.Instance.poolItemDropHealth.New() ?? Make<ItemDropHealth>(itemHealthTemplate);
        item?.Active(entry, position);
    }

    public void SpawnGun(ItemDropData entry, Vector2 position)
    {
        var item = PoolingController.Instance.poolItemDropGun.New() ?? Make<ItemDropGun>(itemDropGunTemplate);
        item?.Active(entry, position);
    }

    /// <summary>2 to 4 coins (no more than the value), sharing the value, each rounded to the nearest (halves to even).</summary>
    public void SpawnCoin(ItemDropData entry, Vector2 position)
    {
        int n = CoinCount(entry.value, Random.Range(2, 5));
        if (n < 1) return;
        float worth = CoinWorth(entry.value, n);
        for (int i = 0; i < n; i++)
        {
            var coin = PoolingController.Instance.poolItemDropCoin.New() ?? Make<ItemDropCoin>(itemCoinTemplate);
            if (coin is null) return;
            // The coin's own record is refilled rather than a new one made per coin.
            coin.Active(coin.Record(ItemDropType.Coin, worth, 100f), position);
        }
    }

    /// <summary>How many coins an entry of that value spawns for a roll of 2…4: never more than the value; none below 1.</summary>
    public static int CoinCount(float value, int roll)
    {
        if (!(value >= 1f)) return 0;
        return value < roll ? (int)value : roll;
    }

    /// <summary>The worth of each of n coins: value / n rounded to the nearest integer, halves to the even one.</summary>
    public static float CoinWorth(float value, int n) => n < 1 ? 0f : MathF.Round(value / n, MidpointRounding.ToEven);

    private T? Make<T>(string template) where T : BaseItemDrop
    {
        var go = Templates.Instantiate(template);
        if (go is null) return null;
        go.transform.SetParent(PoolingController.Instance.groupEffect, false);
        return go.GetComponent<T>();
    }
}
