using StormSoldier.Engine;

namespace StormSoldier.Game;

// What the two sensors report: the far one gives the enemy its target, the near one stops its
// approach and keeps the units a melee swing would hit.
public abstract partial class BaseEnemy
{
    public const float SENSOR_REENABLE_SECONDS = 0.5f;
    public const float MIN_CLOSE_RANGE = 1.5f;

    /// <summary>The near range: uniform between 1.5 and the near sensor's own radius, which shrinks to it.</summary>
    public virtual void SetCloseRange() => SetCloseRange(MIN_CLOSE_RANGE, nearSensor ? nearSensor!.editorRadius : closeUpRange);

    /// <summary>The near range uniform in [min, max]; the near sensor takes it as its radius.</summary>
    protected void SetCloseRange(float min, float max)
    {
        closeUpRange = EnemyRandom.Range(min, Math.Max(min, max));
        if (nearSensor) nearSensor!.SetRadius(closeUpRange);
    }

    /// <summary>Both sensors on or off.</summary>
    public virtual void ActiveSensor(bool isActive)
    {
        if (farSensor) farSensor!.SetActive(isActive);
        if (nearSensor) nearSensor!.SetActive(isActive);
    }

    /// <summary>Only when there is no target yet: take it and fight.</summary>
    public override void SetTarget(BaseUnit? unit)
    {
        if (target || !unit) return;
        target = unit;
        SwitchState(EnemyState.Attack);
    }

    public virtual void OnUnitGetInFarSensor(BaseUnit unit)
    {
        SetTarget(unit);
        if (DistanceFromBody(unit) > (nearSensor ? nearSensor!.Radius : closeUpRange))
        {
            if (canMove)
            {
                flagGetCloseToTarget = true;
                PlayAnimationMoveFast();
            }
            else PlayAnimationIdle();
        }
    }

    public virtual void OnUnitGetOutFarSensor(BaseUnit unit)
    {
        if (!canMove)
        {
            CancelCombat();
            return;
        }
        // Switched off and on again half a second later: a player still inside is reported anew.
        if (farSensor) farSensor!.SetActive(false);
        Schedule(ref farSensorOnAt, SENSOR_REENABLE_SECONDS);
        flagGetCloseToTarget = false;
        StartChasingTarget();
    }

    public virtual void OnUnitGetInNearSensor(BaseUnit unit)
    {
        if (canMove)
        {
            flagGetCloseToTarget = false;
            PlayAnimationIdle();
            StopMoving();
        }
        if (!nearbyVictims.Contains(unit)) nearbyVictims.Add(unit);
    }

    public virtual void OnUnitGetOutNearSensor(BaseUnit unit)
    {
        if (canMove)
        {
            if (nearSensor) nearSensor!.SetActive(false);
            Schedule(ref nearSensorOnAt, SENSOR_REENABLE_SECONDS);
        }
        nearbyVictims.Remove(unit);
    }

    private void ReenableFarSensor()
    {
        if (farSensor) farSensor!.SetActive(true);
    }

    private void ReenableNearSensor()
    {
        if (nearSensor) nearSensor!.SetActive(true);
        flagGetCloseToTarget = true;
        flagMove = true;
        PlayAnimationMoveFast();
    }

    /// <summary>Target dropped and back to idle.</summary>
    public virtual void CancelCombat()
    {
        target = null;
        flagGetCloseToTarget = false;
        ActiveAim(false);
        SwitchState(EnemyState.Idle);
    }

    private float DistanceFromBody(BaseUnit unit)
    {
        var a = BodyCenterPoint.position;
        var b = unit.transform.position;
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
