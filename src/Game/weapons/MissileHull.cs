using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The shootable shell of a flying missile: registered as a unit while the missile flies, so the
/// player's bullets, beams and blasts find it; any hit sets the missile off in the air.
/// </summary>
public class MissileHull : BaseUnit
{
    public HomingMissile? missile;
    private bool registered;

    public void Arm(HomingMissile owner)
    {
        missile = owner;
        isDead = false;
        if (!registered && GameController.Exists())
        {
            GameController.Instance.AddUnit(gameObject, this);
            registered = true;
        }
    }

    public void Disarm()
    {
        if (registered && GameController.Exists() && GameController.Instance.TryGetUnit(gameObject, out _))
            GameController.Instance.RemoveUnit(gameObject);
        registered = false;
    }

    public override void TakeDamage(AttackData attackData) => ShotDown();

    public override void TakeDamage(float damage) => ShotDown();

    private void ShotDown()
    {
        if (isDead || missile is null || !missile.gameObject.activeSelf) return;
        isDead = true;
        missile.Burst();
    }

    protected override void OnDestroy() => Disarm();
}
