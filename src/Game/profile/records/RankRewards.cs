/*
 * Walks a reward list in order and sends each entry to the record that keeps that kind of good:
 * resources, boosters, grenades, melee weapons or guns. Pay picks the call in its own switch, and
 * the default branch asks GunOf whether the type stands for a gun. Booster, grenade and known gun
 * receipts save their record entry by entry, so there is no rollback: what was paid before an
 * exception stays paid.
 */
namespace StormSoldier.Game;

/// <summary>
/// Pays a rank's rewards through the records' own receive operations. Rank rewards never grant
/// experience (that would rank up again from inside a rank-up), so experience entries are skipped.
/// </summary>
internal static class RankRewards
{
    public static void Pay(List<RewardData> rewards)
    {
        foreach (var r in rewards)
        {
            // Null entries are passed over; the list itself must not be null.
            if (r == null) continue;
            switch (r.type)
            {
                case RewardType.Coin: GameData.playerResources.ReceiveCoin(r.value); break;
                case RewardType.Gem: GameData.playerResources.ReceiveGem(r.value); break;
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
                // Weapon calls take no amount, so r.value is not used: an entry with value 5 still
                // makes one call.
                case RewardType.MeleeWeaponPan: GameData.playerMeleeWeapons.ReceiveNewMeleeWeapon(StaticValue.MELEE_WEAPON_ID_PAN); break;
                case RewardType.MeleeWeaponGuitar: GameData.playerMeleeWeapons.ReceiveNewMeleeWeapon(StaticValue.MELEE_WEAPON_ID_GUITAR); break;
                default:
                    // The pattern fails on null, so a type without a gun id pays nothing and logs
                    // nothing. For a gun already owned, ReceiveNewGun gives gems or levels
                    // instead.
                    if (GunOf(r.type) is int gun) GameData.playerGuns.ReceiveNewGun(gun);
                    break;
            }
        }
    }

    /// <summary>
    /// Null means the type is no gun. A new gun reward needs an arm here, or Pay skips it silently.
    /// </summary>
    private static int? GunOf(RewardType type) => type switch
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
