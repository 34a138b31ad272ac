namespace StormSoldier.Engine;

/// <summary>
/// Something drawn in the world pass. Renderers draw back to front by sorting layer, then
/// order in layer, then the order they were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string sortingLayerNameValue = "Default";
    internal int sortingLayerValue = SortingLayer.GetLayerValueFromName("Default");
    internal long sequence;

    /// <summary>Sorting layer by name.</summary>
    public string sortingLayerName
    {
        get => sortingLayerNameValue;
        set
        {
            sortingLayerNameValue = value;
            sortingLayerValue = SortingLayer.GetLayerValueFromName(value);
            LeaveBatch(show: true);
            RenderSystem.MarkUnsorted();
        }
    }

    /// <summary>Order within the layer (higher draws later, in front).</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue == value) return;
            sortingOrderValue = value;
            LeaveBatch(show: true);
            RenderSystem.MarkUnsorted();
        }
    }

    private int sortingOrderValue;

    /// <summary>Tint multiplied with the drawing.</summary>
    public Color color
    {
        get => colorValue;
        set
        {
            if (colorValue == value) return;
            colorValue = value;
            LeaveBatch(show: true);
        }
    }

    private Color colorValue = Color.white;

    // The static level mesh this renderer is drawn from instead of by itself, and its slot there.
    internal StaticSpriteMesh? staticMesh;
    internal int staticSlot;

    /// <summary>True while the renderer is drawn from its level's static batch rather than by itself.</summary>
    public bool isBatched => staticMesh is not null;

    /// <summary>
    /// Takes the renderer out of its static batch when it moves or changes after all: it is drawn
    /// by itself again, in its old place in the draw order, if it is still shown.
    /// </summary>
    internal void LeaveBatch(bool show)
    {
        if (staticMesh is not { } mesh) return;
        mesh.Drop(staticSlot);
        staticMesh = null;
        transform.staticRenderer = null;
        // A level torn down takes its scenery with it: that is no scenery that changed.
        if (!gameObject.tearingDown) StaticBatching.released++;
        if (show && isActiveAndEnabled) RenderSystem.Rejoin(this);
    }

    /// <summary>Draws in world coordinates.</summary>
    public abstract void Draw(IRenderBackend backend);

    /// <summary>
    /// False when nothing this renderer draws can reach <paramref name="view"/>, so the frame skips
    /// it. Renderers that cannot tell cheaply are always drawn.
    /// </summary>
    public virtual bool CanBeSeenIn(in WorldRect view) => true;

    /// <inheritdoc/>
    protected override void OnEnable() => RenderSystem.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (staticMesh is not null) LeaveBatch(show: false);
        else RenderSystem.Remove(this);
    }
}
