using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Sprite, parallax and solid-block builders for the test level.</summary>
public static class TestLevelArt
{
    public static SpriteRenderer Sprite(Transform parent, string sprite, Vector2 at, string layer, int order, float scale = 1f)
    {
        var go = new GameObject(sprite);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at, 0);
        if (scale != 1f) go.transform.localScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(sprite);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A sprite of scenery that never moves or changes: the battle draws it from the level's static batches.</summary>
    public static SpriteRenderer Scenery(Transform parent, string sprite, Vector2 at, string layer, int order, float scale = 1f)
    {
        var r = Sprite(parent, sprite, at, layer, order, scale);
        r.isStatic = true;
        return r;
    }

    public static ParallaxLayer Parallax(Transform parent, string sprite, float factor, int order, float y, bool stretch = false)
    {
        var go = new GameObject(sprite);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(0, y, 0);
        var layer = go.AddComponent<ParallaxLayer>().Use(sprite, factor, "Background", order);
        layer.stretchToView = stretch;
        return layer;
    }

    /// <summary>A static solid box (walls, platforms, obstacles) centred at a point.</summary>
    public static BoxCollider2D Solid(Transform parent, string name, Vector2 centre, Vector2 size, int layer)
    {
        var go = new GameObject(name) { layer = layer, tag = StaticValue.TAG_MAP };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(centre, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }
}
