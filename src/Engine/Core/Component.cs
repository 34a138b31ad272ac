namespace StormSoldier.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject
    {
        get => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
        internal set => owner = value;
    }

    /// <summary>The owner's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The owner's tag.</summary>
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>Shortcut for <see cref="GameObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Shortcut for <see cref="GameObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Shortcut for <see cref="GameObject.GetComponentInParent{T}"/>.</summary>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Tag comparison of the owner.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Called right after the component joined its object (before any Awake).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Releases engine-side resources (physics bodies, renderer registrations).</summary>
    internal virtual void OnComponentDestroyed() { }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform)
        {
            gameObject.DestroyNow();
            return;
        }
        if (this is Behaviour b && owner is not null && owner.activeInHierarchy) b.DeactivateInHierarchy();
        DestroyComponentNow(detach: true);
    }

    internal void DestroyComponentNow(bool detach)
    {
        if (IsDestroyed) return;
        if (this is Behaviour b) b.RunOnDestroy();
        OnComponentDestroyed();
        IsDestroyed = true;
        if (detach) owner?.RemoveComponent(this);
    }
}
