namespace StormSoldier.Game;

/// <summary>The submarine's ram: the zone at its bow, on while it charges, striking the soldier once per charge.</summary>
public class BossSubmarineColliderGore : BossZone
{
}
