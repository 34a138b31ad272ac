namespace StormSoldier.Game;

/// <summary>What one step of the daily gift calendar gives (the second step has two variants).</summary>
public sealed record DailyGiftReward(int coins = 0, int gems = 0, int grenadesF1 = 0, int eachBooster = 0, int gunId = -1)
{
    /// <summary>The boosters a gift gives <see cref="eachBooster"/> of.</summary>
    public static readonly BoosterType[] BOOSTERS =
    {
        BoosterType.Hp, BoosterType.CoinMagnet, BoosterType.Critical, BoosterType.Damage, BoosterType.Speed,
    };

    /// <summary>Pays the gift into the records; each receive saves its record.</summary>
    public void Pay()
    {
        if (coins > 0) GameData.playerResources.ReceiveCoin(coins);
        if (gems > 0) GameData.playerResources.ReceiveGem(gems);
        if (grenadesF1 > 0) GameData.playerGrenades.Receive(StaticValue.GRENADE_ID_F1, grenadesF1);
        if (eachBooster > 0)
            foreach (var b in BOOSTERS) GameData.playerBoosters.Receive(b, eachBooster);
        // An owned gun is handled by the record itself.
        if (gunId >= 0) GameData.playerGuns.ReceiveNewGun(gunId);
    }
}
