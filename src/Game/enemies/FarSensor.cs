namespace StormSoldier.Game;

/// <summary>The wide circle: the player entering it becomes the enemy's target.</summary>
public class FarSensor : EnemySensor
{
    protected override void Enter(BaseUnit unit) => owner!.OnUnitGetInFarSensor(unit);

    protected override void Exit(BaseUnit unit) => owner!.OnUnitGetOutFarSensor(unit);
}
