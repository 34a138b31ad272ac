namespace StormSoldier.Game;

/// <summary>The one pay-out of every grant: each entry through its record's receive operation, in list order.</summary>
public static class RewardUtils
{
    /// <summary>
    /// Pays <paramref name="rewards"/>. A gun the player already owns is paid as its gem value
    /// instead, and the entry is rewritten to say so, so a dialog shown afterwards shows what was paid.
    /// </summary>
    public static void Receive(List<RewardData>? rewards)
    {
        if (rewards == null) return;
        foreach (var r in rewards)
        {
            if (r == null) continue;
            switch (r.type)
            {
                case RewardType.Coin: GameData.playerResources.ReceiveCoin(r.value); break;
                case RewardType.Gem: GameData.playerResources.ReceiveGem(r.value); break;
                case RewardType.Exp: GameData.playerProfile.ReceiveExp(r.value); break;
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

    private static void ReceiveGun(RewardData r, int gun)
    {
        if (!GameData.playerGuns.ContainsKey(gun))
        {
            GameData.playerGuns.ReceiveNewGun(gun);
            return;
        }
        r.type = RewardType.Gem;
        r.value = GameData.gunValueGem.TryGetValue(gun, out int gems) ? gems : 0;
        GameData.playerResources.ReceiveGem(r.value);
    }

    /// <summary>The gun a reward type grants, or null.</summary>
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
