using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>One sprite of a <see cref="ScatterLayer"/>: where it sits inside the layer's period.</summary>
public readonly record struct ScatterItem(Sprite sprite, float x, float y, float scale, bool flip, float phase);

/// <summary>
/// A background layer of single sprites spread over one period that repeats sideways (clouds,
/// far spires, poles, birds, dust). Like <see cref="ParallaxLayer"/> it follows a share of the
/// camera's motion; on top of that it can drift sideways over time and bob its items up and down.
/// Drawing allocates nothing: the items are a fixed array and only the visible copies are drawn.
/// </summary>
public sealed class ScatterLayer : Renderer
{
    private ScatterItem[] items = Array.Empty<ScatterItem>();
    private float widest;

    /// <summary>The sideways distance after which the items repeat (world units).</summary>
    public float period { get; set; } = 40f;

    /// <summary>How much of the camera's movement the layer follows away from the screen (0…1).</summary>
    public float scrollFactor { get; set; } = 0.3f;

    /// <summary>Vertical follow (0: fixed to the world y of the object, 1: fixed on screen).</summary>
    public float verticalFollow { get; set; }

    /// <summary>Sideways drift in world units per second of game time (wind, flying birds).</summary>
    public float drift { get; set; }

    /// <summary>Height of the up-and-down bob of each item (0: none) and its speed in radians per second.</summary>
    public float bobHeight { get; set; }

    /// <inheritdoc cref="bobHeight"/>
    public float bobSpeed { get; set; } = 2f;

    /// <summary>The items, placed inside 0…<see cref="period"/>.</summary>
    public IReadOnlyList<ScatterItem> Items => items;

    /// <summary>Sets the items (copied) and the sorting.</summary>
    public ScatterLayer Use(IReadOnlyList<ScatterItem> spread, float factor, string sortingLayer = "Background", int order = 0)
    {
        items = spread.ToArray();
        widest = 0f;
        foreach (var i in items) widest = MathF.Max(widest, i.sprite.worldSize.X * MathF.Abs(i.scale));
        scrollFactor = factor;
        sortingLayerName = sortingLayer;
        sortingOrder = order;
        return this;
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend)
    {
        var cam = Camera.main;
        if (cam is null || items.Length == 0 || period <= 0.01f) return;
        var (left, _, right, _) = cam.VisibleBounds;
        var centre = cam.ViewCentre;
        var origin = transform.position;
        float t = Time.time;
        float baseX = origin.X + (centre.X - origin.X) * (1f - scrollFactor) + drift * t % period;
        float baseY = origin.Y + (centre.Y - origin.Y) * verticalFollow * (1f - scrollFactor);
        // The copies of the period that can reach the view, with room for the widest sprite.
        float firstCopy = baseX + MathF.Floor((left - widest - baseX) / period) * period;
        for (float copy = firstCopy; copy < right + widest; copy += period)
        {
            for (int i = 0; i < items.Length; i++)
            {
                ref readonly var item = ref items[i];
                float x = copy + item.x;
                float half = item.sprite.worldSize.X * MathF.Abs(item.scale);
                if (x + half < left || x - half > right) continue;
                float y = baseY + item.y;
                if (bobHeight != 0f) y += bobHeight * MathF.Sin(t * bobSpeed + item.phase);
                var m = item.sprite.LocalMatrix * Matrix3x2.CreateScale(item.flip ? -item.scale : item.scale, item.scale)
                        * Matrix3x2.CreateTranslation(x, y);
                backend.DrawSprite(item.sprite, m, color);
            }
        }
    }
}
