namespace StormSoldier.Game;

/// <summary>The guitar: a melee weapon of its own stats line.</summary>
public class Guitar : BaseMeleeWeapon
{
    public Guitar()
    {
        id = StaticValue.MELEE_WEAPON_ID_GUITAR;
        type = MeleeWeaponType.Guitar;
    }

    public override void LoadStatsRecord() => LoadMeleeStats(StaticValue.FORMAT_PATH_BASE_STATS_GUITAR);
}
