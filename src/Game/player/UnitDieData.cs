namespace StormSoldier.Game;

/// <summary>Payload of the unit death event: who died and the killing hit, if any.</summary>
public class UnitDieData
{
    public BaseUnit unit;
    public AttackData? attackData;

    public UnitDieData(BaseUnit unit, AttackData? attackData)
    {
        this.unit = unit;
        this.attackData = attackData;
    }
}
