using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The rubber boat the soldier rides on boat stages and in the sea fight. He stands in it facing
/// the bow; the stick steers it (or it runs on by itself), the jump button makes it leap and splash
/// down, and what it runs into hurts him: obstacles, the submarine. Hits on the boat go to its rider.
/// It keeps running while the battle is frozen (the water carries it on).
/// </summary>
public partial class RubberBoat : BaseUnit
{
    public const string TEMPLATE = "Objects/rubber_boat";
    public const string SKELETON = "rubber_boat";
    public const float DEFAULT_MOVE_FORCE = 280f, AUTO_MOVE_FORCE = 180f;
    public const float KNOCK_SECONDS = 1f, KNOCK_SPEED = 5f;
    public const float OBSTACLE_CRASH_DAMAGE = 30f, BOSS_CRASH_DAMAGE = 50f;
    public const float REVIVE_STOP_SECONDS = 1f, REVIVE_MORTAL_SECONDS = 2f;
    /// <summary>How far ahead of the rider the camera looks: he faces the bow, what comes is ahead.</summary>
    public const float CAMERA_LOOK_AHEAD = 4.5f;

    public float moveForce = DEFAULT_MOVE_FORCE;
    public float timerKnocking = KNOCK_SECONDS;
    public float obstacleCrashDamage = OBSTACLE_CRASH_DAMAGE, bossCrashDamage = BOSS_CRASH_DAMAGE;
    public bool autoMove, breakMove, isKnocking, isJumping, isEmergencyStop;
    /// <summary>Where the boat parks when it reaches a "Get out Vehicle" mark.</summary>
    public Transform? playerStopPoint;
    public SkeletonAnimation skeletonAnimation = null!;
    public string idle = "idle", move = "move", jump = "jump", knockBack = "knockBack";
    public string soundEngine = "sfx_engine_tank", soundJump = StaticValue.SOUND_SFX_TRIGGER_WATER;
    public string soundTriggerWater = StaticValue.SOUND_SFX_TRIGGER_WATER;

    /// <summary>The soldier riding it, or null.</summary>
    public Rambo? rider;
    /// <summary>The height of the water it floats on (where it was put in).</summary>
    public float waterY;

    private readonly List<(EventID id, Action<Component, object?> call)> subscriptions = new();

    /// <summary>True once the boat has parked at its stop point and let the soldier off.</summary>
    public bool IsParked { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        Subscribe(EventID.ClickButtonJump, (_, _) => Jump());
        Subscribe(EventID.PlayerDie, (_, _) => EmergencyStop());
        Subscribe(EventID.ReviveByGem, (_, _) => OnRiderRevived());
        Subscribe(EventID.ReviveByAds, (_, _) => OnRiderRevived());
        if (skeletonAnimation && skeletonAnimation.state is { } s) s.Complete += OnSkeletonComplete;
    }

    private void Subscribe(EventID id, Action<Component, object?> call)
    {
        subscriptions.Add((id, call));
        this.RegisterEvent(id, call);
    }

    protected override void OnDestroy()
    {
        foreach (var (id, call) in subscriptions) this.RemoveEvent(id, call);
        subscriptions.Clear();
        if (skeletonAnimation && skeletonAnimation.state is { } s) s.Complete -= OnSkeletonComplete;
    }

    /// <summary>Puts the boat on the water at a point and sets the crash damage for the stage's difficulty.</summary>
    public override void Active(int id, int level, Vector2 position)
    {
        base.Active(id, level, position);
        waterY = position.Y;
        SetCrashDamage(GameData.currentStage.difficulty);
    }

    public override void Renew()
    {
        base.Renew();
        breakMove = isKnocking = isJumping = isEmergencyStop = false;
        isImmortal = false;
        IsParked = false;
        timerKnocking = KNOCK_SECONDS;
        jumpTimer = 0f;
        if (rigid)
        {
            rigid!.bodyType = RigidbodyType2D.Dynamic;
            rigid.velocity = Vector2.Zero;
        }
        Idle();
    }

    /// <summary>Crash damage by difficulty: Hard 50 / 80, Crazy 70 / 100, Normal the boat's own.</summary>
    public void SetCrashDamage(Difficulty difficulty)
    {
        switch (difficulty)
        {
            case Difficulty.Hard: obstacleCrashDamage = 50f; bossCrashDamage = 80f; break;
            case Difficulty.Crazy: obstacleCrashDamage = 70f; bossCrashDamage = 100f; break;
        }
    }

    // ---- the rider ----

    /// <summary>
    /// The soldier steps in: he faces the bow, rides still in the boat (no body of his own) and
    /// leaves moving and jumping to it; the boat counts as the player for every hit and trigger.
    /// </summary>
    public void GetIn(Rambo rambo)
    {
        rider = rambo;
        gameObject.tag = StaticValue.TAG_PLAYER;
        Seat(rambo);
        rambo.enableMoving = rambo.enableJumping = rambo.enableFlipX = false;
        PlayEngine(true);
        if (CameraFollow.Exists()) CameraFollow.Instance.paddingHorizontal = CAMERA_LOOK_AHEAD;
    }

    // Faces right, parented at the boat's origin, with no body of his own.
    private void Seat(Rambo rambo)
    {
        rambo.Face(true);
        if (rambo.rigid)
        {
            rambo.rigid!.velocity = Vector2.Zero;
            rambo.rigid.bodyType = RigidbodyType2D.Kinematic;
            rambo.rigid.simulated = false;
        }
        rambo.transform.SetParent(transform, false);
        rambo.transform.localPosition = Vector3.Zero;
        rambo.transform.localRotation = 0f;
        rambo.isOnVehicle = true;
    }

    /// <summary>The soldier steps out onto the ground and has his own legs again.</summary>
    public void GetOut()
    {
        gameObject.tag = StaticValue.TAG_NONE;
        PlayEngine(false);
        if (CameraFollow.Exists()) CameraFollow.Instance.paddingHorizontal = 0f;
        if (rider is not { } rambo) return;
        rider = null;
        rambo.transform.SetParent(null, true);
        rambo.transform.localRotation = 0f;
        if (rambo.rigid)
        {
            rambo.rigid!.bodyType = RigidbodyType2D.Dynamic;
            rambo.rigid.simulated = true;
        }
        rambo.enableMoving = rambo.enableJumping = rambo.enableFlipX = true;
        rambo.isOnVehicle = false;
    }

    private void PlayEngine(bool on)
    {
        if (audioSource is not { } a) return;
        if (!on)
        {
            a.Stop();
            return;
        }
        a.clip = AudioSystem.GetClip(soundEngine);
        a.loop = true;
        a.volume = 0.35f;
        if (a.clip is not null) a.Play();
    }

    // ---- damage: the rider takes it ----

    public override void TakeDamage(AttackData attackData)
    {
        if (isImmortal || rider is null) return;
        rider.TakeDamage(attackData);
    }

    public override void TakeDamage(float damage)
    {
        if (isImmortal || rider is null) return;
        rider.TakeDamage(damage);
    }


    // ---- the soldier's death and revive ----

    /// <summary>The rider fell: the boat stops where it is, unhurt, until he is back.</summary>
    public void EmergencyStop()
    {
        if (rider is null) return;
        isImmortal = true;
        isEmergencyStop = true;
    }

    private void OnRiderRevived()
    {
        if (rider is null) return;
        // His revive puts him where he fell (the boat's spot); he goes back in his seat at once.
        Seat(rider);
        StartCoroutine(ReviveSoon());
    }

    private System.Collections.IEnumerator ReviveSoon()
    {
        yield return new WaitForSeconds(REVIVE_STOP_SECONDS);
        isEmergencyStop = false;
        if (rider is { } r) Seat(r);
        yield return new WaitForSeconds(REVIVE_MORTAL_SECONDS);
        isImmortal = false;
    }

    // ---- animations ----

    public void StartMove()
    {
        autoMove = true;
        PlayLoop(move);
    }

    public override void Idle() => PlayLoop(idle, 0.06f);

    /// <summary>It stops running on by itself: from now on the stick steers it (a boss fight on the water).</summary>
    public void TakeTheHelm()
    {
        if (!autoMove) return;
        autoMove = false;
        if (!isJumping) Idle();
    }

    private void PlayLoop(string name, float mix = 0.1f)
    {
        if (!skeletonAnimation || skeletonAnimation.state is not { } s) return;
        if (s.GetCurrent(0) is { } cur && cur.AnimationName == name && cur.Loop) return;
        var e = s.SetAnimation(0, name, true);
        if (e is not null) e.MixDuration = mix;
    }

    private void OnSkeletonComplete(TrackEntry entry)
    {
        if (entry.AnimationName == knockBack) PlayLoop(IsMovingOnWater ? move : idle);
    }

    /// <summary>True while it runs on (auto or steered), for the wake and the move loop.</summary>
    public bool IsMovingOnWater => rigid && MathF.Abs(rigid!.velocity.X) > 0.3f;
}
