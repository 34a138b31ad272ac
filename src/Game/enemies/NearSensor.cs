namespace StormSoldier.Game;

/// <summary>The close circle: inside it the enemy stops closing in and can strike.</summary>
public class NearSensor : EnemySensor
{
    protected override void Enter(BaseUnit unit) => owner!.OnUnitGetInNearSensor(unit);

    protected override void Exit(BaseUnit unit) => owner!.OnUnitGetOutNearSensor(unit);
}
