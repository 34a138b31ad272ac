/*
 * Drives the playable soldier from input. Update reads the controls, probes the ground, and sets
 * pose, collider and aim before it fires; FixedUpdate turns the stick into running speed, using
 * the crouch state Update left; LateUpdate moves the camera after the soldier. The skeleton hangs
 * on a child object, so it can be scaled and mirrored without touching the body. Track 0 carries
 * the body's pose, track 1 the shot and track 2 the rifle hold.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The sandbox's soldier: runs, jumps, crouches, aims up and fires on the keyboard or pad, and
/// drives the camera. A platform check for skeletons, physics, effects and sounds, not the
/// battle's soldier.
/// </summary>
public sealed class SandboxSoldier : Behaviour
{
    public const float RUN_SPEED = 3.2f, JUMP_SPEED = 7.2f, FIRE_INTERVAL = 0.12f, SCALE = 0.6f;

    private SkeletonAnimation anim = null!;
    private Rigidbody2D body = null!;
    private BoxCollider2D box = null!;
    private readonly Stack<SandboxBullet> pool = new();
    private string bodyAnimation = "";
    /// <summary>
    /// Starts below zero so that a shot at time 0 already passes the interval check.
    /// </summary>
    private float lastShot = -1f;
    private bool facingRight = true, aimingUp, crouching, grounded;

    public static SandboxSoldier? Current { get; private set; }

    /// <summary>Bullets fired so far (tests and reports).</summary>
    public int ShotsFired { get; private set; }

    public bool IsGrounded => grounded;
    public bool IsCrouching => crouching;
    public bool IsAimingUp => aimingUp;

    public static SandboxSoldier Create(Vector2 at)
    {
        var go = new GameObject("soldier") { tag = StaticValue.TAG_PLAYER, layer = GameLayers.Resolve("Player") };
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 1.09f);
        box.offset = new Vector2(0, 0.63f);
        box.friction = 0f;

        var look = new GameObject("skeleton");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = new Vector3(SCALE, SCALE, 1);
        var anim = look.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Player";
        anim.Initialize("soldier");

        var s = go.AddComponent<SandboxSoldier>();
        s.anim = anim;
        s.body = rb;
        s.box = box;
        anim.state!.Event += s.OnAnimationEvent;
        anim.SetAnimation(2, "aimRifle", true);
        s.SetBody("idleRifle");
        return s;
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        // Clears the reference only if it is still this one, so a soldier enabled later isn't lost
        // when an older one goes.
        if (ReferenceEquals(Current, this)) Current = null;
    }

    protected override void Update()
    {
        float h = Input.GetAxis(StaticValue.JOYSTICK_HORIZONTAL), v = Input.GetAxis(StaticValue.JOYSTICK_VERTICAL);
        var p = transform.position;
        // The standing box ends 0.085 above the origin, so on ground at y = 0 the origin sits near
        // -0.085 and the probe runs from about 0.015 to -0.165, across the surface.
        grounded = Physics2D.Linecast(new Vector2(p.X, p.Y + 0.1f), new Vector2(p.X, p.Y - 0.08f),
            (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE));
        crouching = grounded && v < -StaticValue.VERTICAL_VALUE_CHANGE && MathF.Abs(h) < 0.5f;
        aimingUp = v > StaticValue.VERTICAL_VALUE_CHANGE;

        if (h > StaticValue.HORIZONTAL_VALUE_CHANGE) facingRight = true;
        else if (h < -StaticValue.HORIZONTAL_VALUE_CHANGE) facingRight = false;
        anim.transform.localScale = new Vector3(facingRight ? SCALE : -SCALE, SCALE, 1);

        if (Input.GetButtonDown(InputBindings.JUMP) && grounded)
            body.velocity = new Vector2(body.velocity.X, JUMP_SPEED);

        // The order sets the priority: being in the air beats crouching, which beats running.
        string next = !grounded ? "jump" : crouching ? "crouch" : MathF.Abs(h) > StaticValue.HORIZONTAL_VALUE_CHANGE ? "move" : "idleRifle";
        SetBody(next);
        box.size = new Vector2(0.5f, crouching ? 0.6f : 1.09f);
        box.offset = new Vector2(0, crouching ? 0.4f : 0.63f);

        var aim = anim.FindBone("aim");
        aim?.OverrideLocalRotation(aimingUp ? 70f : 0f);

        if (Input.GetButton(InputBindings.FIRE) && Time.time - lastShot >= FIRE_INTERVAL) Shoot();
    }

    protected override void FixedUpdate()
    {
        float h = crouching ? 0f : Input.GetAxis(StaticValue.JOYSTICK_HORIZONTAL);
        // Replaces just the horizontal speed; the vertical part is kept so that jumps and falls go
        // on.
        body.velocity = new Vector2(h * RUN_SPEED, body.velocity.Y);
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var p = transform.position;
        // Looks 2 units ahead of the soldier but keeps the view's edges inside the strip. The view
        // must be narrower than the strip's 60 units, since Math.Clamp throws when its minimum
        // exceeds its maximum.
        float x = Math.Clamp(p.X + (facingRight ? 2f : -2f), SandboxLevel.GROUND_LEFT + cam.HalfWidth, SandboxLevel.GROUND_RIGHT - cam.HalfWidth);
        var c = cam.transform.position;
        // Exponential easing keeps the pace the same at different frame rates: at 60 frames a
        // second k is about 0.095, and two half-length frames cover as much as one.
        float k = 1f - MathF.Exp(-6f * Time.deltaTime);
        cam.transform.position = new Vector3(c.X + (x - c.X) * k, c.Y + (MathF.Max(p.Y + 2.2f, 3.2f) - c.Y) * k, c.Z);
    }

    private void Shoot()
    {
        lastShot = Time.time;
        var tip = anim.FindBone("gun_tip");
        var from = tip is not null ? tip.WorldPosition : new Vector2(transform.position.X, transform.position.Y + 0.7f);
        // Matches the 70 degrees given to the aim bone; facing left mirrors it to 180 - 70 = 110.
        float angle = facingRight ? (aimingUp ? 70f : 0f) : (aimingUp ? 110f : 180f);
        // A new bullet is built only when the pool is empty. Its callback pushes it back here, so
        // the pool grows to the number in flight at once.
        var bullet = pool.Count > 0 ? pool.Pop() : SandboxBullet.Create(b => pool.Push(b));
        bullet.Fire(from, angle);
        anim.SetAnimation(1, "shootRifle", false);
        SoundManager.Instance.PlaySfx("sfx_gun_m4", -6f);
        ShotsFired++;
    }

    private void SetBody(string name)
    {
        // Called each frame, so a repeated name must return early or the animation would restart
        // constantly.
        if (name == bodyAnimation) return;
        bodyAnimation = name;
        anim.SetAnimation(0, name, name != "jump");
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == "eventFootstep") SoundManager.Instance.PlaySfx("sfx_footstep", -12f);
    }
}
