using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Icons of rewards by type, looked up once each and kept for the whole run.</summary>
public static class GameResourcesUtils
{
    /// <summary>Sprites found per reward type (or null for a type without an icon).</summary>
    public static readonly Dictionary<RewardType, Sprite?> rewardImages = new();

    /// <summary>The art of each reward type; a type not listed shows no icon.</summary>
    public static string? RewardSpriteName(RewardType type) => type switch
    {
        RewardType.Coin => "Effects/coin",
        RewardType.Gem => "Effects/gem",
        RewardType.Exp => "UI/exp",
        RewardType.Medal => "UI/medal",
        RewardType.Stamina => "UI/stamina",
        RewardType.TournamentTicket => "UI/ticket",
        RewardType.BoosterHp => "UI/booster_hp",
        RewardType.BoosterDamage => "UI/booster_damage",
        RewardType.BoosterCoinMagnet => "UI/booster_coin_magnet",
        RewardType.BoosterSpeed => "UI/booster_speed",
        RewardType.BoosterCritical => "UI/booster_critical",
        >= RewardType.GunM4 and <= RewardType.GunFlame => WeaponArt.Gun(RewardUtils.GunOf(type) ?? StaticValue.GUN_ID_M4),
        RewardType.GrenadeF1 => "Effects/grenade_f1",
        RewardType.GrenadeTet => "Effects/grenade_holiday",
        RewardType.MeleeWeaponPan => "Soldier/pan",
        RewardType.MeleeWeaponGuitar => "Soldier/guitar",
        _ => null,
    };

    /// <summary>The icon of a reward type, or null.</summary>
    public static Sprite? GetRewardImage(RewardType type)
    {
        if (rewardImages.TryGetValue(type, out var cached)) return cached;
        var name = RewardSpriteName(type);
        var sprite = name is null ? null : SpriteLibrary.Get(name);
        // Before the art is loaded (headless tests) nothing is cached, so a later call still finds it.
        if (sprite is not null || name is null) rewardImages[type] = sprite;
        return sprite;
    }
}
