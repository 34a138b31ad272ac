namespace StormSoldier.Game;

/// <summary>
/// The one pay-out rule of every reward list (stage results, star boxes, quests, achievements,
/// gifts, rank-ups). Paying a gun the player already owns rewrites that entry into its gem value,
/// so the dialog shown afterwards shows what was actually paid.
/// </summary>
public static class RewardUtils
{
    /// <summary>Gems paid for an owned gun that the exchange table does not list.</summary>
    public const int DEFAULT_GUN_VALUE_GEM = 100;

    /// <summary>Pays every entry in list order.</summary>
    public static void Receive(List<RewardData>? rewards) => Receive(rewards, includeExp: true);

    /// <summary>
    /// Pays every entry in list order; with <paramref name="includeExp"/> false experience entries
    /// are skipped (a rank-up's own rewards must not rank up again from inside the rank-up).
    /// </summary>
    public static void Receive(List<RewardData>? rewards, bool includeExp)
    {
        if (rewards is null) return;
        foreach (var r in rewards)
        {
            if (r is null) continue;
            switch (r.type)
            {
                case RewardType.Coin: GameData.playerResources.ReceiveCoin(r.value); break;
                case RewardType.Gem: GameData.playerResources.ReceiveGem(r.value); break;
                case RewardType.Exp: if (includeExp) GameData.playerProfile.ReceiveExp(r.value); break;
                case RewardType.Stamina: GameData.playerResources.ReceiveStamina(r.value); break;
                case RewardType.Medal: GameData.playerResources.ReceiveMedal(r.value); break;
                case RewardType.TournamentTicket: GameData.playerResources.ReceiveTournamentTicket(r.value); break;
                case RewardType.BoosterHp: GameData.playerBoosters.Receive(BoosterType.Hp, r.value); break;
                case RewardType.BoosterDamage: GameData.playerBoosters.Receive(BoosterType.Damage, r.value); break;
                case RewardType.BoosterCoinMagnet: GameData.playerBoosters.Receive(BoosterType.CoinMagnet, r.value); break;
                case RewardType.BoosterSpeed: GameData.playerBoosters.Receive(BoosterType.Speed, r.value); break;
                case RewardType.BoosterCritical: GameData.playerBoosters.Receive(BoosterType.Critical, r.value); break;
                case RewardType.GrenadeF1: GameData.playerGrenades.Receive(StaticValue.GRENADE_ID_F1, r.value); break;
                case RewardType.GrenadeTet: GameData.playerGrenades.Receive(StaticValue.GRENADE_ID_TET_HOLIDAY, r.value); break;
                case RewardType.MeleeWeaponPan: GameData.playerMeleeWeapons.ReceiveNewMeleeWeapon(StaticValue.MELEE_WEAPON_ID_PAN); break;
                case RewardType.MeleeWeaponGuitar: GameData.playerMeleeWeapons.ReceiveNewMeleeWeapon(StaticValue.MELEE_WEAPON_ID_GUITAR); break;
                default:
                    if (GunOf(r.type) is int gun) ReceiveGun(r, gun);
                    break;
            }
        }
    }

    // A new gun is granted; an owned one is paid in gems and the entry says so from now on.
    private static void ReceiveGun(RewardData r, int gunId)
    {
        if (!GameData.playerGuns.ContainsKey(gunId))
        {
            GameData.playerGuns.ReceiveNewGun(gunId);
            return;
        }
        r.type = RewardType.Gem;
        r.value = GunValueGem(gunId);
        GameData.playerResources.ReceiveGem(r.value);
    }

    /// <summary>The gem value of a gun; a gun the exchange table leaves out is worth the default (logged), so a list is never half paid.</summary>
    public static int GunValueGem(int gunId)
    {
        if (GameData.gunValueGem.TryGetValue(gunId, out int gems)) return gems;
        Common.LogWarning(null, "Gun {0} has no gem value in the exchange table: paying {1} gems", gunId, DEFAULT_GUN_VALUE_GEM);
        return DEFAULT_GUN_VALUE_GEM;
    }

    /// <summary>The gun id a gun reward grants, or null for any other type.</summary>
    public static int? GunOf(RewardType type) => type switch
    {
        RewardType.GunM4 => StaticValue.GUN_ID_M4,
        RewardType.GunSpread => StaticValue.GUN_ID_SPREAD,
        RewardType.GunScarH => StaticValue.GUN_ID_SCAR_H,
        RewardType.GunBullpup => StaticValue.GUN_ID_BULLPUP,
        RewardType.GunKamePower => StaticValue.GUN_ID_KAME_POWER,
        RewardType.GunSniperRifle => StaticValue.GUN_ID_SNIPER_RIFLE,
        RewardType.GunTeslaMini => StaticValue.GUN_ID_TESLA_MINI,
        RewardType.GunLaser => StaticValue.GUN_ID_LASER,
        RewardType.GunFlame => StaticValue.GUN_ID_FLAME,
        _ => null,
    };
}
