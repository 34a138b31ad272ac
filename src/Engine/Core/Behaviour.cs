using System.Collections;

namespace StormSoldier.Engine;

/// <summary>
/// A component with a life cycle. Hooks are called in this order:
/// <list type="number">
/// <item><c>Awake</c> — once, when the object is first active in the hierarchy (at once for an
/// object that is already active when the component is added).</item>
/// <item><c>OnEnable</c> — every time the behaviour becomes enabled and active.</item>
/// <item><c>Start</c> — once, at the beginning of the first frame after it was enabled, before
/// that frame's physics steps and updates; never for a behaviour disabled again before then.</item>
/// <item>per frame: <c>FixedUpdate</c> (each physics step, then contacts), <c>Update</c>, timed
/// sequences, tweens, <c>LateUpdate</c>, render, end-of-frame sequences.</item>
/// <item><c>OnDisable</c> — when disabled or its object deactivated or destroyed.</item>
/// <item><c>OnDestroy</c> — once, at the end of the frame <c>Destroy</c> was called in, for
/// behaviours that were awakened.</item>
/// </list>
/// Behaviours enabled during a frame get their first update the next frame, after their Start.
/// Per-frame hooks cost nothing unless a subclass overrides them. Timed sequences are stopped when
/// the object is deactivated or the behaviour destroyed (disabling the behaviour alone keeps them).
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;
    internal bool awakened;
    internal bool started;
    internal bool startQueued;
    internal bool isActiveAndEnabledValue;
    internal int fixedIndex = -1, updateIndex = -1, lateIndex = -1;
    internal BehaviourHooks hooks = null!;

    /// <summary>Whether the behaviour runs (its object must also be active).</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (IsDestroyed || !awakened || !gameObject.activeInHierarchy) return;
            if (value) Enable();
            else Disable(stopSequences: false);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => isActiveAndEnabledValue;

    internal override void OnAttached() => hooks = BehaviourHooks.For(GetType());

    /// <summary>Called once when first active.</summary>
    protected virtual void Awake() { }
    /// <summary>Called whenever the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once before the first update.</summary>
    protected virtual void Start() { }
    /// <summary>Called every physics step (0.02 s of game time by default).</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Called once per frame.</summary>
    protected virtual void Update() { }
    /// <summary>Called once per frame after updates, sequences and tweens.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called when the behaviour stops running.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called once when destroyed.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>A trigger collider started touching one of this object's colliders.</summary>
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>A trigger collider stopped touching one of this object's colliders.</summary>
    public virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A solid contact began.</summary>
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>A solid contact ended.</summary>
    public virtual void OnCollisionExit2D(Collision2D collision) { }
    /// <summary>The application was paused (true) or resumed (false).</summary>
    public virtual void OnApplicationPause(bool paused) { }
    /// <summary>The window gained (true) or lost (false) focus.</summary>
    public virtual void OnApplicationFocus(bool focused) { }
    /// <summary>The application is about to quit.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed sequence owned by this behaviour; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!isActiveAndEnabledValue && !gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{gameObject.name}' is inactive!");
            return Coroutine.Finished;
        }
        return CoroutineScheduler.Start(this, routine);
    }

    /// <summary>Stops one sequence started by this behaviour.</summary>
    public void StopCoroutine(Coroutine? coroutine) => CoroutineScheduler.Stop(coroutine, this);

    /// <summary>Stops the sequence running the given enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine) => CoroutineScheduler.Stop(routine, this);

    /// <summary>Stops every sequence this behaviour owns.</summary>
    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);

    internal void ActivateInHierarchy()
    {
        if (IsDestroyed) return;
        if (!awakened)
        {
            awakened = true;
            EngineLoop.Invoke(this, static b => b.Awake());
            if (IsDestroyed || !gameObject.activeInHierarchy) return;
        }
        if (enabledValue && !isActiveAndEnabledValue) Enable();
    }

    internal void DeactivateInHierarchy()
    {
        if (isActiveAndEnabledValue) Disable(stopSequences: true);
        else CoroutineScheduler.StopAll(this);
    }

    private void Enable()
    {
        isActiveAndEnabledValue = true;
        EngineLoop.Invoke(this, static b => b.OnEnable());
        if (!isActiveAndEnabledValue) return;
        if (started) EngineLoop.RegisterUpdates(this);
        else if (!startQueued) { startQueued = true; EngineLoop.QueueStart(this); }
    }

    private void Disable(bool stopSequences)
    {
        isActiveAndEnabledValue = false;
        EngineLoop.UnregisterUpdates(this);
        if (stopSequences) CoroutineScheduler.StopAll(this);
        EngineLoop.Invoke(this, static b => b.OnDisable());
    }

    internal void RunStart()
    {
        startQueued = false;
        if (started || IsDestroyed || !isActiveAndEnabledValue) return;
        started = true;
        EngineLoop.Invoke(this, static b => b.Start());
        if (isActiveAndEnabledValue && !IsDestroyed) EngineLoop.RegisterUpdates(this);
    }

    internal void RunOnDestroy()
    {
        CoroutineScheduler.StopAll(this);
        if (awakened) EngineLoop.Invoke(this, static b => b.OnDestroy());
    }

    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
}
