/*
 * Perk kinds with fixed numbers; RankBenefitData pairs one with an amount.
 */
namespace StormSoldier.Game;

public enum RankBenefitType
{
    MaxHpPackIngame = 0,
    BonusCoin = 1,
    BonusExp = 2,
}
