namespace StormSoldier.Game;

/// <summary>The knife: a melee weapon of its own stats line.</summary>
public class Knife : BaseMeleeWeapon
{
    public Knife()
    {
        id = StaticValue.MELEE_WEAPON_ID_KNIFE;
        type = MeleeWeaponType.Knife;
    }

    public override void LoadStatsRecord() => LoadMeleeStats(StaticValue.FORMAT_PATH_BASE_STATS_KNIFE);
}
