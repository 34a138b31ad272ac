using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Open water drawn over what floats and wades in it: the wavy surface and the deep fill sit in front
/// of units, so hulls ride low in it and men stand waist-deep. Water with a depth gets a riverbed at
/// that depth to wade on (invisible; the fill covers it).
/// </summary>
public static class WaterStrip
{
    public const string SURFACE_SPRITE = "World/Sea/sea_surface", FILL_SPRITE = "World/Sea/sea_fill", DEEP_SPRITE = "World/Sea/sea_deep";
    public const float TILE = 2f, FILL_BOTTOM = -6f;
    public const int SURFACE_ORDER = 10, FILL_ORDER = 9;

    /// <summary>
    /// Water from x over a width with its surface at y; a depth above 0 lays a riverbed that deep.
    /// The tiles are the sea's unless a map names its own (a jungle river).
    /// </summary>
    public static GameObject Build(Transform parent, float x, float width, float surfaceY, float depth,
        string? surfaceSprite = null, string? fillSprite = null, string? deepSprite = null)
    {
        string surface = Known(surfaceSprite, SURFACE_SPRITE), fill = Known(fillSprite, FILL_SPRITE), deep = Known(deepSprite, DEEP_SPRITE);
        var go = new GameObject("Water") { tag = StaticValue.TAG_MAP };
        go.transform.SetParent(parent, false);
        width = Math.Clamp(width, TILE, 2000f);
        for (float tx = x; tx < x + width; tx += TILE)
        {
            TestLevelArt.Sprite(go.transform, surface, new Vector2(tx - 0.01f, surfaceY), "Foreground", SURFACE_ORDER).transform.localScale = new Vector3(1.012f, 1f, 1f);
            // The surface strip reaches 0.51 down; the fill goes on under it to the bottom of the
            // frame, shading into the deep below its first row.
            for (float fy = surfaceY - 0.5f; fy > Math.Min(FILL_BOTTOM, surfaceY - 2f); fy -= 1f)
                // A hair wider than the step, so neighbouring tiles leave no seam.
                TestLevelArt.Sprite(go.transform, fy > surfaceY - 1f ? fill : deep, new Vector2(tx - 0.02f, fy + 0.02f), "Foreground", FILL_ORDER, 1.025f);
        }
        if (depth > 0f)
            TestLevelArt.Solid(go.transform, "Riverbed", new Vector2(x + width / 2f, surfaceY - depth - 0.2f), new Vector2(width, 0.4f), StaticValue.LAYER_GROUND);
        return go;
    }

    // A named tile the sprite library lacks falls back to the sea's.
    private static string Known(string? name, string fallback) => !string.IsNullOrEmpty(name) && SpriteLibrary.Get(name) is not null ? name : fallback;
}
