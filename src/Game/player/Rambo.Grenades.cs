/*
 * Throws a grenade in two steps. TryThrowGrenade only starts the animation on track 1; its throw
 * event calls ReleaseGrenade, which launches the grenade, lowers the stock and starts the
 * cool-down, and the animation's completion calls EndThrowGrenade. Nothing is spent before the
 * release, so a throw cut short earlier costs no grenade.
 */
using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Grenades: the throw, its release at the animation event, and the cool-down shown on the button.
public partial class Rambo
{
    public const float THROW_ANIMATION_SPEED = 1.5f;
    public const float DAMAGE_BUFF_GRENADE = 1.15f;

    public virtual void TryThrowGrenade()
    {
        // flagThrowGrenade blocks a second throw while the arm is moving, isCooldownGrenade blocks
        // it after the release.
        if (isDead || IsDisableAction || isCooldownGrenade || numberOfGrenade < 1 || flagThrowGrenade || grenadeTemplate is null) return;
        // The throw takes track 1 from a swing under way, so the swing is cancelled here.
        flagMeleeAttack = false;
        flagThrowGrenade = true;
        var entry = skeletonAnimation.SetAnimation(1, throwGrenade, false);
        if (entry is not null) entry.TimeScale = THROW_ANIMATION_SPEED;
        this.PostEvent(EventID.UseGrenade);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_THROW_GRENADE);
    }

    public virtual void ReleaseGrenade()
    {
        if (grenadeTemplate is null) return;
        var grenade = grenadeTemplate.Create();
        if (grenade is null) return;
        grenade.Init(grenadeLevel);
        var record = GetGrenadeAttackData(grenade);
        float side = IsFacingRight ? 1f : -1f;
        // Only the sideways part follows the facing: direction (0.6, 0.8) with force 10 gives (−6,
        // 8) to the left.
        var force = new Vector2(side * throwGrenadeDirection.X * throwForceValue, throwGrenadeDirection.Y * throwForceValue);
        grenade.Active(record, throwGrenadePoint.position, force, PoolingController.Instance.groupGrenade);
        numberOfGrenade -= 1;
        var ui = UIController.Exists() ? UIController.Instance : null;
        // The last grenade starts no cool-down; its button is switched off until
        // OnUseSupportGrenade brings new ones.
        if (numberOfGrenade > 0) StartCoroutine(CooldownGrenade(grenade.baseStats?._cooldown ?? 0f));
        else ui?.ActiveButtonGrenade(false);
        ui?.UpdateGrenadeText(numberOfGrenade);
        GameData.playerGrenades.Consume(EquippedGrenadeId, 1);
    }

    public virtual AttackData GetGrenadeAttackData(BaseGrenade grenade)
    {
        float damage = grenade.baseStats?._damage ?? 0f;
        if (isDamageBuffed) damage *= DAMAGE_BUFF_GRENADE;
        return new AttackData(this, damage, grenade.baseStats?._radius ?? 0f, false, WeaponType.Grenade, -1, null);
    }

    /// <summary>
    /// Must run to its end to unlock the throw, since stopping it midway skips the reset of the
    /// flag. A cool-down of zero passes the loop without waiting a frame.
    /// </summary>
    public virtual IEnumerator CooldownGrenade(float cooldown)
    {
        isCooldownGrenade = true;
        var ui = UIController.Exists() ? UIController.Instance : null;
        ui?.SetCooldownButtonGrenade(false);
        float elapsed = 0f;
        while (elapsed < cooldown)
        {
            // One second into a cool-down of four, the button gets 0.25 and 3 seconds left.
            ui?.UpdateCooldownGrenade(cooldown > 0f ? elapsed / cooldown : 1f, cooldown - elapsed);
            yield return null;
            elapsed += Time.deltaTime;
        }
        isCooldownGrenade = false;
        ui?.SetCooldownButtonGrenade(true);
    }

    /// <summary>The throw is over.</summary>
    protected void EndThrowGrenade()
    {
        flagThrowGrenade = false;
        skeletonAnimation.state?.ClearTrack(1);
    }
}
