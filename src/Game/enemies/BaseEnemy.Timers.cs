using StormSoldier.Engine;

namespace StormSoldier.Game;

// The enemy's delays as game-time stamps checked each frame: nothing to allocate, and dying or
// going back to the pool simply clears them.
public abstract partial class BaseEnemy
{
    private const float NONE = float.PositiveInfinity;

    private float jumpEndAt = NONE;
    private float readyAttackAt = NONE;
    private float farSensorOnAt = NONE;
    private float nearSensorOnAt = NONE;
    private float stunEndAt = NONE;
    private float hideHealthBarAt = NONE;
    /// <summary>One delayed call of a kind (mode switches); see <see cref="OnKindTimer"/>.</summary>
    private float kindTimerAt = NONE;

    /// <summary>Sets a stamp <paramref name="delay"/> seconds from now.</summary>
    protected static void Schedule(ref float at, float delay) => at = Time.time + delay;

    /// <summary>Calls <see cref="OnKindTimer"/> once after the delay (a later call replaces it).</summary>
    protected void ScheduleKindTimer(float delay) => Schedule(ref kindTimerAt, delay);

    /// <summary>The kind's delayed call came due.</summary>
    protected virtual void OnKindTimer() { }

    /// <summary><see cref="ReadyToAttack"/> after the delay.</summary>
    protected void InvokeReadyToAttack(float delay) => Schedule(ref readyAttackAt, delay);

    /// <summary>True while a ready-to-attack call is pending.</summary>
    protected bool IsReadyAttackPending => readyAttackAt != NONE;

    protected void ClearTimers()
    {
        jumpEndAt = readyAttackAt = farSensorOnAt = nearSensorOnAt = stunEndAt = hideHealthBarAt = kindTimerAt = NONE;
    }

    private static bool Due(ref float at)
    {
        if (at == NONE || Time.time < at) return false;
        at = NONE;
        return true;
    }

    private void RunTimers()
    {
        if (Due(ref stunEndAt)) EndStun();
        if (Due(ref hideHealthBarAt)) ActiveHealthBar(false);
        if (isDead) return;
        if (Due(ref jumpEndAt)) flagJumpPassObstacle = false;
        if (Due(ref readyAttackAt)) ReadyToAttack();
        if (Due(ref farSensorOnAt)) ReenableFarSensor();
        if (Due(ref nearSensorOnAt)) ReenableNearSensor();
        if (Due(ref kindTimerAt)) OnKindTimer();
    }
}
