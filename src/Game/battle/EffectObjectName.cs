namespace StormSoldier.Game;

/// <summary>The particle effects the effect controller can play.</summary>
public enum EffectObjectName
{
    None = 0,
    BulletImpactNormal = 1,
    BulletImpactExplodeSmall = 2,
    BulletImpactExplodeMedium = 3,
    ExplosionBomb = 4,
    ExplosionGas = 5,
    WoodBoxBroken = 6,
    BulletImpactExplodeLarge = 7,
    ExplosionC4 = 8,
    ExplosionMultiple = 9,
    StoneRainExplosion = 10,
    StoneBrokenSmall = 11,
    StoneBrokenMedium = 12,
    GroundSmoke = 13,
    BulletImpactSplitGun = 14,
    BulletImpactTeslaMini = 15,
    // The breakable props of the lab and the jungle burst into their own pieces.
    JungleCrateBroken = 16,
    ClayPotBroken = 17,
    SteelDrumBroken = 18,
    ToxicCanisterBroken = 19,
}
