using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Moves a transform (or one axis of it, or any float) to a target over a duration or at a speed,
/// on game time. Configure with the fluent setters right after creating it; it starts next update.
/// </summary>
public sealed class Tween
{
    private enum Kind { Position, PositionX, PositionY, LocalPosition, Value }

    private readonly Kind kind;
    private readonly Transform? transform;
    private readonly Func<float>? getter;
    private readonly Action<float>? setter;
    private Vector3 from, to;
    private float duration;
    private float elapsed;
    private float delay;
    private bool speedBased;
    private bool begun;
    private bool useRealTime;
    private Ease ease = Ease.Linear;
    private Action? onComplete;
    private Action? onUpdate;

    private Tween(Kind kind, Transform? transform, Vector3 to, float duration, Func<float>? getter = null, Action<float>? setter = null)
    {
        this.kind = kind;
        this.transform = transform;
        this.to = to;
        this.duration = Math.Max(0f, duration);
        this.getter = getter;
        this.setter = setter;
        TweenManager.Add(this);
    }

    /// <summary>False once finished or killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The object whose destruction kills this tween.</summary>
    public EngineObject? Target => transform?.gameObject;

    /// <summary>Moves a transform's world position.</summary>
    public static Tween Move(Transform t, Vector3 target, float duration) => new(Kind.Position, t, target, duration);

    /// <summary>Moves a transform's world x.</summary>
    public static Tween MoveX(Transform t, float x, float duration) => new(Kind.PositionX, t, new Vector3(x, 0, 0), duration);

    /// <summary>Moves a transform's world y.</summary>
    public static Tween MoveY(Transform t, float y, float duration) => new(Kind.PositionY, t, new Vector3(0, y, 0), duration);

    /// <summary>Moves a transform's local position.</summary>
    public static Tween MoveLocal(Transform t, Vector3 target, float duration) => new(Kind.LocalPosition, t, target, duration);

    /// <summary>Drives any float from its current value to a target.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float target, float duration) =>
        new(Kind.Value, null, new Vector3(target, 0, 0), duration, getter, setter);

    /// <summary>Treats the duration given as units per second instead.</summary>
    public Tween SetSpeedBased(bool value = true) { speedBased = value; return this; }

    /// <summary>Waits this many seconds before moving.</summary>
    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }

    /// <summary>Chooses the curve.</summary>
    public Tween SetEase(Ease value) { ease = value; return this; }

    /// <summary>Runs on real time instead of game time.</summary>
    public Tween SetUpdate(bool independentOfTimeScale) { useRealTime = independentOfTimeScale; return this; }

    /// <summary>Called once when the target is reached.</summary>
    public Tween OnComplete(Action action) { onComplete += action; return this; }

    /// <summary>Called after every step.</summary>
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>Stops the tween; with complete, jumps to the end and runs the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!begun) Begin();
            Apply(1f);
            IsActive = false;
            onComplete?.Invoke();
        }
        IsActive = false;
    }

    internal void Step()
    {
        if (!IsActive) return;
        if (transform is not null && (transform.IsDestroyed || transform.gameObject.IsDestroyed)) { IsActive = false; return; }
        float dt = useRealTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return;
            dt = -delay;
            delay = 0f;
        }
        if (!begun) Begin();
        elapsed += dt;
        float t = duration <= 0f ? 1f : Math.Min(1f, elapsed / duration);
        Apply(EaseFunctions.Evaluate(ease, t));
        onUpdate?.Invoke();
        if (t >= 1f)
        {
            IsActive = false;
            onComplete?.Invoke();
        }
    }

    private void Begin()
    {
        begun = true;
        from = kind switch
        {
            Kind.LocalPosition => transform!.localPosition,
            Kind.Value => new Vector3(getter!(), 0, 0),
            _ => transform!.position,
        };
        if (speedBased)
        {
            float distance = kind switch
            {
                Kind.PositionX or Kind.Value => MathF.Abs(to.X - from.X),
                Kind.PositionY => MathF.Abs(to.Y - from.Y),
                _ => Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)),
            };
            duration = duration > 0f ? distance / duration : 0f;
        }
    }

    private void Apply(float k)
    {
        switch (kind)
        {
            case Kind.Position:
                transform!.position = Vector3.Lerp(from, new Vector3(to.X, to.Y, from.Z), k);
                break;
            case Kind.LocalPosition:
                transform!.localPosition = Vector3.Lerp(from, new Vector3(to.X, to.Y, from.Z), k);
                break;
            case Kind.PositionX:
                {
                    var p = transform!.position;
                    transform.position = new Vector3(from.X + (to.X - from.X) * k, p.Y, p.Z);
                    break;
                }
            case Kind.PositionY:
                {
                    var p = transform!.position;
                    transform.position = new Vector3(p.X, from.Y + (to.Y - from.Y) * k, p.Z);
                    break;
                }
            case Kind.Value:
                setter!(from.X + (to.X - from.X) * k);
                break;
        }
    }
}
