namespace StormSoldier.Game;

/// <summary>The pan: a melee weapon of its own stats line.</summary>
public class Pan : BaseMeleeWeapon
{
    public Pan()
    {
        id = StaticValue.MELEE_WEAPON_ID_PAN;
        type = MeleeWeaponType.Pan;
    }

    public override void LoadStatsRecord() => LoadMeleeStats(StaticValue.FORMAT_PATH_BASE_STATS_PAN);
}
