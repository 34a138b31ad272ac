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
        set { sortingLayerNameValue = value; sortingLayerValue = SortingLayer.GetLayerValueFromName(value); RenderSystem.MarkUnsorted(); }
    }

    /// <summary>Order within the layer (higher draws later, in front).</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue == value) return;
            sortingOrderValue = value;
            RenderSystem.MarkUnsorted();
        }
    }

    private int sortingOrderValue;

    /// <summary>Tint multiplied with the drawing.</summary>
    public Color color { get; set; } = Color.white;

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
    protected override void OnDisable() => RenderSystem.Remove(this);
}
