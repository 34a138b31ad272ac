namespace StormSoldier.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, a <see cref="Transform"/> and components.
/// Created objects join the active scene as roots; parenting moves them under another transform.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelfValue = true;

    /// <summary>Creates an active object in the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
        components.Add(transform);
        scene = SceneManager.SceneForNewObjects;
        scene.AddRoot(this);
    }

    /// <summary>Creates an object and adds components of the given types.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    /// <summary>The object's transform (always present).</summary>
    public Transform transform { get; }

    /// <summary>Free text used by hit tests ("Player", "Enemy", …).</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer index 0–31.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            layerValue = value;
            // Queries skip the world's own trigger movers on layers none of them is on: keep it told.
            if (carriesGriddedTrigger) PhysicsWorld.NoteGriddedLayer(value);
        }
    }

    private int layerValue;

    /// <summary>Set once a collider of this object rode a body the physics world moves itself.</summary>
    internal bool carriesGriddedTrigger;

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene scene { get; internal set; }

    /// <summary>Builder that made this object, so it can be instantiated again.</summary>
    public Func<GameObject>? template { get; internal set; }

    /// <summary>Template resource path, when made from one.</summary>
    public string? templatePath { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfValue;

    /// <summary>Active itself and all its parents.</summary>
    public bool activeInHierarchy => activeSelfValue && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>Components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Tag comparison, as scripts write it.</summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Activates or deactivates; behaviours get OnEnable/OnDisable as the hierarchy changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || IsDestroyed) return;
        bool parentActive = transform.parent is null || transform.parent.gameObject.activeInHierarchy;
        activeSelfValue = value;
        if (!parentActive) return;
        if (value) PropagateActivation();
        else PropagateDeactivation();
    }

    /// <summary>Adds a component of type T; a behaviour is awakened at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component of a runtime type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not an addable component", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        c.OnAttached();
        if (c is Behaviour b && activeInHierarchy) b.ActivateInHierarchy();
    }

    /// <summary>First component assignable to T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Out-parameter form of <see cref="GetComponent{T}"/>.</summary>
    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>First component of T on this object or its children (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First component of T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of T on this object and its children.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every component of T on this object and its children, as a new array.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Calls a receiver on every behaviour implementing T of this object.</summary>
    public void SendToComponents<T>(Action<T> call) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i] is not Behaviour { IsDestroyed: true }) call(t);
    }

    /// <summary>Builds a fresh copy: objects made from a template are rebuilt by the same builder.</summary>
    public static GameObject Instantiate(GameObject original)
    {
        if (original.template is null)
            throw new InvalidOperationException($"'{original.name}' was not made from a template and cannot be instantiated");
        var copy = Templates.TakeSpare(original.templatePath, original.template) ?? Templates.Build(original.template, original.templatePath);
        copy.transform.localPosition = original.transform.localPosition;
        copy.transform.localRotation = original.transform.localRotation;
        copy.transform.localScale = original.transform.localScale;
        return copy;
    }

    /// <summary>Instantiates at a world position and rotation (degrees), optionally under a parent.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, float rotation, Transform? parent = null)
    {
        var copy = Instantiate(original);
        if (parent is not null) copy.transform.SetParent(parent, false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        return copy;
    }

    /// <summary>Finds an active root-or-child object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => SceneManager.FindByName(name);

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void PropagateActivation()
    {
        // Components an Awake adds activate themselves as they are added: walk only the ones here now.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed) b.ActivateInHierarchy();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf) child.PropagateActivation();
        }
    }

    internal void PropagateDeactivation()
    {
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed) b.DeactivateInHierarchy();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf) child.PropagateDeactivation();
        }
    }

    // Set while the object is being destroyed, before its behaviours are switched off.
    internal bool tearingDown;

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        tearingDown = true;
        // Children first, as their parent's teardown may still read them.
        for (int i = transform.childCount - 1; i >= 0; i--)
            transform.GetChild(i).gameObject.DestroyNow();
        if (activeInHierarchy)
            foreach (var c in components.ToArray())
                if (c is Behaviour b && !b.IsDestroyed) b.DeactivateInHierarchy();
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed) c.DestroyComponentNow(detach: false);
        transform.DetachForDestroy();
        scene.RemoveRoot(this);
        IsDestroyed = true;
    }
}
