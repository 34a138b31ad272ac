using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// Position, z-rotation (degrees, counter-clockwise) and scale of an object, relative to its parent.
/// World y points up. A negative x scale mirrors the object and everything under it.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new(0);
    private Transform? parentValue;
    private Vector3 localPositionValue;
    private float localRotationValue;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private float worldRotation;
    private bool dirty = true;
    private int worldVersion;

    // A renderer drawn from a static batch: it leaves the batch the moment this transform moves.
    internal Renderer? staticRenderer;

    internal Transform(GameObject owner) { gameObject = owner; name = owner.name; }

    /// <summary>The parent, or null for a root.</summary>
    public Transform? parent { get => parentValue; set => SetParent(value, true); }

    /// <summary>The top of this hierarchy.</summary>
    public Transform root { get { var t = this; while (t.parentValue is not null) t = t.parentValue; return t; } }

    /// <summary>Number of direct children.</summary>
    public int childCount => children.Count;

    /// <summary>Direct child by index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent (z is kept for draw ordering only).</summary>
    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float localRotation
    {
        get => localRotationValue;
        set { localRotationValue = value; MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    /// <summary>Euler angles with only z used, as scripts like to write it.</summary>
    public Vector3 localEulerAngles { get => new(0, 0, localRotationValue); set => localRotation = value.Z; }

    /// <summary>World euler angles (z only).</summary>
    public Vector3 eulerAngles { get => new(0, 0, rotation); set => rotation = value.Z; }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(worldMatrix.M31, worldMatrix.M32, WorldZ());
        }
        set
        {
            if (parentValue is null) { localPosition = value; return; }
            var p = parentValue.InverseTransformPoint(new Vector2(value.X, value.Y));
            localPosition = new Vector3(p.X, p.Y, value.Z - parentValue.WorldZ());
        }
    }

    /// <summary>World rotation in degrees (the sum of the chain's rotations).</summary>
    public float rotation
    {
        get { Refresh(); return worldRotation; }
        set => localRotation = parentValue is null ? value : value - parentValue.rotation;
    }

    /// <summary>World scale (product of the chain's scales).</summary>
    public Vector3 lossyScale => parentValue is null ? localScaleValue : localScaleValue * parentValue.lossyScale;

    /// <summary>World direction of local +x.</summary>
    public Vector2 right { get { Refresh(); return Vector2.Normalize(new Vector2(worldMatrix.M11, worldMatrix.M12)); } }

    /// <summary>World direction of local +y.</summary>
    public Vector2 up { get { Refresh(); return Vector2.Normalize(new Vector2(worldMatrix.M21, worldMatrix.M22)); } }

    /// <summary>Local to world matrix (row vectors: world = local × matrix).</summary>
    public Matrix3x2 localToWorldMatrix { get { Refresh(); return worldMatrix; } }

    /// <summary>Changes each time the world matrix is worked out anew (what depends on it can be cached against it).</summary>
    public int worldMatrixVersion { get { Refresh(); return worldVersion; } }

    /// <summary>Changes the parent; keeps the world position when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        for (var p = newParent; p is not null; p = p.parentValue)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot be parented under its own child");
        bool wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        if (parentValue is null) gameObject.scene.RemoveRoot(gameObject);
        else parentValue.children.Remove(this);
        parentValue = newParent;
        if (newParent is null) gameObject.scene.AddRoot(gameObject);
        else
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();

        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive && !nowActive) gameObject.PropagateDeactivation();
        else if (!wasActive && nowActive) gameObject.PropagateActivation();
    }

    /// <summary>Local point to world.</summary>
    public Vector2 TransformPoint(Vector2 local) { Refresh(); return Vector2.Transform(local, worldMatrix); }

    /// <summary>World point to local.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Refresh();
        return Matrix3x2.Invert(worldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }

    /// <summary>Local direction to world (no translation).</summary>
    public Vector2 TransformDirection(Vector2 local) { Refresh(); return Vector2.TransformNormal(local, worldMatrix); }

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(Vector3 offset) => position += offset;

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(float x, float y) => position += new Vector3(x, y, 0);

    /// <summary>Direct child by name, or a path "a/b".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Index among the parent's children.</summary>
    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? gameObject.scene.RootIndex(gameObject);

    /// <summary>Moves to the end of the parent's children (drawn last in UI).</summary>
    public void SetAsLastSibling()
    {
        if (parentValue is null) return;
        parentValue.children.Remove(this);
        parentValue.children.Add(this);
    }

    /// <summary>Moves to the start of the parent's children.</summary>
    public void SetAsFirstSibling()
    {
        if (parentValue is null) return;
        parentValue.children.Remove(this);
        parentValue.children.Insert(0, this);
    }

    internal void DetachForDestroy()
    {
        parentValue?.children.Remove(this);
        parentValue = null;
    }

    internal void SetSceneRecursive(Scene scene)
    {
        gameObject.scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    private float WorldZ() => parentValue is null ? localPositionValue.Z : localPositionValue.Z + parentValue.WorldZ();

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        staticRenderer?.LeaveBatch(show: true);
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        float rad = localRotationValue * (MathF.PI / 180f);
        var local = Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y)
                    * Matrix3x2.CreateRotation(rad)
                    * Matrix3x2.CreateTranslation(localPositionValue.X, localPositionValue.Y);
        if (parentValue is null)
        {
            worldMatrix = local;
            worldRotation = localRotationValue;
        }
        else
        {
            worldMatrix = local * parentValue.localToWorldMatrix;
            worldRotation = localRotationValue + parentValue.rotation;
        }
        dirty = false;
        worldVersion++;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
