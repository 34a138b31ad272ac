/*
 * Runs a guard made of a skeleton and a trigger box. Update tints it after a hit and raises or
 * lowers its aim as the soldier comes and goes. TakeHit drains the health and calls Die, which
 * starts a delayed StandUp. Track 0 holds the body's pose, and track 1 lays the aim over it.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A stand-in enemy for the sandbox: stands guard, aims when the soldier is near, flashes when hit,
/// dies with an explosion and stands up again a few seconds later.
/// </summary>
public sealed class SandboxRifleman : Behaviour
{
    public const float MAX_HP = 100f, RESPAWN_SECONDS = 3f, AIM_RANGE = 9f;

    private SkeletonAnimation anim = null!;
    private BoxCollider2D body = null!;
    private float hp = MAX_HP, flash;
    private bool dead, aiming;

    public static SandboxRifleman Create(Vector2 at)
    {
        var go = new GameObject("rifleman") { tag = StaticValue.TAG_ENEMY, layer = StaticValue.LAYER_BODY_ENEMY };
        go.transform.position = new Vector3(at, 0);
        go.transform.localScale = new Vector3(-0.6f, 0.6f, 1f); // faces left, towards the start
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Unit";
        anim.Initialize("rifleman");
        anim.SetAnimation(0, "idle", true);
        var box = go.AddComponent<BoxCollider2D>();
        // The object is scaled to 0.6, so the sizes are divided by it to give a box 0.7 wide and
        // 1.1 high in the world, with its lower edge at the feet.
        box.size = new Vector2(0.7f / 0.6f, 1.1f / 0.6f);
        box.offset = new Vector2(0, 0.55f / 0.6f);
        box.isTrigger = true;
        var r = go.AddComponent<SandboxRifleman>();
        r.anim = anim;
        r.body = box;
        return r;
    }

    public bool IsDead => dead;

    /// <summary>Takes a bullet; false when already down (the bullet flies on).</summary>
    public bool TakeHit(float damage)
    {
        if (dead) return false;
        hp -= damage;
        flash = 0.1f;
        if (hp <= 0f) Die();
        return true;
    }

    protected override void Update()
    {
        // Runs before the check for death, so the tint of the last hit still fades on a fallen
        // guard.
        if (flash > 0f)
        {
            flash -= Time.deltaTime;
            anim.color = flash > 0f ? new Color(1f, 0.55f, 0.55f) : Color.white;
        }
        if (dead) return;
        var soldier = SandboxSoldier.Current;
        bool near = soldier is not null && MathF.Abs(soldier.transform.position.X - transform.position.X) < AIM_RANGE;
        // Acts only on a change; setting the animation each frame would keep restarting it.
        if (near == aiming) return;
        aiming = near;
        anim.SetAnimation(1, near ? "aim" : "idle", true);
        if (!near) anim.state?.SetEmptyAnimation(1, 0.2f);
    }

    private void Die()
    {
        dead = true;
        body.enabled = false;
        anim.state?.ClearTrack(1);
        anim.SetAnimation(0, "die", false);
        SandboxEffects.Play("explosion_medium", transform.position + new Vector3(0, 0.6f, 0), 0.8f);
        SoundManager.Instance.PlaySfx("sfx_death_enemy");
        this.StartDelayAction(StandUp, RESPAWN_SECONDS);
    }

    private void StandUp()
    {
        dead = false;
        hp = MAX_HP;
        body.enabled = true;
        // Die cleared the aim track, so the flag must follow. Left true with the soldier still
        // near, Update would see no change and never raise the aim again.
        aiming = false;
        anim.SetAnimation(0, "idle", true);
    }
}
