/*
 * Builds the sandbox's scenery and its collision bodies separately: Sprite places pictures that
 * nothing collides with, and Solid places invisible boxes that stop bodies. Platform pairs the
 * two, while Build pairs them by hand for the ground and the crate, so moving one means moving the
 * other.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The desert strip of the sandbox: layered background, ground with solid bodies, platforms and
/// props. Ground tiles sit with their walkable top on y = 0 and repeat every whole unit.
/// </summary>
public static class SandboxLevel
{
    /// <summary>
    /// The strip's horizontal ends, which also place the walls and limit the soldier's camera.
    /// </summary>
    public const float GROUND_LEFT = -12f, GROUND_RIGHT = 48f;

    public static void Build()
    {
        Background("World/Desert/bg_sky", 0f, 0, stretch: true);
        Background("World/Desert/bg_far_mesas", 0.1f, 1, y: 0.6f);
        Background("World/Desert/bg_mid_ruins", 0.3f, 2, y: 0.2f);
        Background("World/Desert/bg_near_dunes", 0.55f, 3, y: -0.4f);

        // Columns stand 2 units apart, from x = -12 to x = 46.
        for (float x = GROUND_LEFT; x < GROUND_RIGHT; x += 2f)
        {
            Sprite("World/Desert/ground_top", new Vector2(x, 0), "Middle", 0);
            Sprite("World/Desert/ground_fill", new Vector2(x, -2f), "Middle", -1);
            Sprite("World/Desert/ground_fill", new Vector2(x, -3f), "Middle", -1);
        }
        // One box carries the whole strip: 60 wide around x = 18, and 4 high around y = -2, which
        // puts its top exactly on y = 0.
        Solid("ground", new Vector2((GROUND_LEFT + GROUND_RIGHT) / 2, -2f), new Vector2(GROUND_RIGHT - GROUND_LEFT, 4f), StaticValue.LAYER_GROUND);
        // Each wall is 1 wide and centred half a unit outside the strip, so its inner face lies on
        // the strip's end. It reaches from y = -2 to y = 10.
        Solid("wall left", new Vector2(GROUND_LEFT - 0.5f, 4f), new Vector2(1f, 12f), StaticValue.LAYER_OBSTACLE);
        Solid("wall right", new Vector2(GROUND_RIGHT + 0.5f, 4f), new Vector2(1f, 12f), StaticValue.LAYER_OBSTACLE);

        Platform("World/Desert/platform_medium", new Vector2(6f, 2.2f), 3f);
        Platform("World/Desert/platform_large", new Vector2(14f, 3.2f), 4f);
        Platform("World/Desert/platform_small", new Vector2(21f, 2f), 2f);

        Sprite("World/Desert/tent", new Vector2(-6f, 0), "Middle", 2);
        Sprite("World/Desert/sandbag_wall", new Vector2(10f, 0), "Foreground", 0);
        Sprite("World/Desert/palm", new Vector2(-9f, 0), "Middle", 1);
        Sprite("World/Desert/cactus", new Vector2(18f, 0), "Middle", 1);
        Sprite("World/Desert/watchtower", new Vector2(27f, 0), "Middle", 1);
        Sprite("World/Desert/crate_wood", new Vector2(-3f, 0), "Middle", 3);
        // Half its 0.9 height above zero, so the box rests on the ground.
        Solid("crate", new Vector2(-3f, 0.45f), new Vector2(0.9f, 0.9f), StaticValue.LAYER_OBSTACLE);
    }

    private static void Background(string sprite, float factor, int order, float y = 0f, bool stretch = false)
    {
        var go = new GameObject(sprite);
        go.transform.position = new Vector3(0, y, 0);
        var layer = go.AddComponent<ParallaxLayer>().Use(sprite, factor, "Background", order);
        layer.stretchToView = stretch;
    }

    private static void Sprite(string sprite, Vector2 at, string layer, int order)
    {
        var go = new GameObject(sprite);
        go.transform.position = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(sprite);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
    }

    private static void Platform(string sprite, Vector2 topCentre, float width)
    {
        Sprite(sprite, topCentre, "Middle", 4);
        // The centre lies half the box's height below the given point, so the walkable top is
        // topCentre itself: 2.2 for the medium platform, whose box is 2.85 wide.
        Solid("platform", topCentre - new Vector2(0, 0.2f), new Vector2(width * 0.95f, 0.4f), StaticValue.LAYER_GROUND);
    }

    private static void Solid(string name, Vector2 centre, Vector2 size, int layer)
    {
        var go = new GameObject(name) { layer = layer, tag = StaticValue.TAG_MAP };
        go.transform.position = new Vector3(centre, 0);
        go.AddComponent<BoxCollider2D>().size = size;
    }
}
