/*
 * Lays out the fixed scenery of the test level under one parent. Build adds the parallax backdrop,
 * then platforms, end walls, a pillar with a rock step, sandbags and loose props. Sprites and
 * colliders are separate objects, so moving an obstacle means changing both its picture and its
 * box.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The test level's backdrop, platforms, walls and props (all but the units).</summary>
public static class TestLevelDecor
{
    /// <summary>Platforms: top centre and width in whole units (the sprite's pivot is its walkable top).</summary>
    public static readonly (string sprite, Vector2 top, float width)[] Platforms =
    {
        ("World/Desert/platform_medium", new Vector2(20.5f, 2.3f), 3f),
        ("World/Desert/platform_large", new Vector2(26f, 3.1f), 4f),
        ("World/Desert/platform_small", new Vector2(47f, 2.2f), 2f),
    };

    /// <summary>
    /// Walls are centred here and 1 wide, so their inner faces are at -8 and 58; TestLevel starts
    /// and ends its zones on those same faces.
    /// </summary>
    public const float WALL_LEFT_X = -8.5f, WALL_RIGHT_X = 58.5f, PILLAR_X = 41f;

    public static void Build(Transform parent)
    {
        Backdrop(parent);
        // Each box is 0.6 high and centred 0.3 below the top, so its upper edge is the walking
        // height: the large platform's spans 2.5 to 3.1, and its width of 4 is trimmed to 3.9.
        foreach (var (sprite, top, width) in Platforms)
        {
            TestLevelArt.Scenery(parent, sprite, top, "Middle", 12);
            // The slab is 0.8 deep under its top; the box covers the stone, not the grass lip.
            TestLevelArt.Solid(parent, "Platform", top - new Vector2(0, 0.3f), new Vector2(width - 0.1f, 0.6f), StaticValue.LAYER_GROUND);
        }
        Wall(parent, WALL_LEFT_X);
        Wall(parent, WALL_RIGHT_X);
        // A pillar the soldier climbs by the rock in front of it.
        TestLevelArt.Scenery(parent, "World/Desert/rock_large", new Vector2(PILLAR_X - 1.7f, 0), "Middle", 15);
        // The step covers x 38.35 to 40.25 and is 1.1 high, just left of the pillar box that
        // starts at 40.55 and rises to 2.5.
        TestLevelArt.Solid(parent, "Rock Step", new Vector2(PILLAR_X - 1.7f, 0.55f), new Vector2(1.9f, 1.1f), StaticValue.LAYER_OBSTACLE);
        TestLevelArt.Scenery(parent, "World/Desert/stone_pillar", new Vector2(PILLAR_X, 0), "Middle", 14);
        TestLevelArt.Solid(parent, "Pillar", new Vector2(PILLAR_X, 1.25f), new Vector2(0.9f, 2.5f), StaticValue.LAYER_OBSTACLE);
        TestLevelArt.Scenery(parent, "World/Desert/sandbag_wall", new Vector2(33f, 1f), "Middle", 14);
        // The box runs from 1 to 1.84. The base height of 1 is typed in, not read from the
        // terrain, so it must be changed along with the ground there.
        TestLevelArt.Solid(parent, "Sandbags", new Vector2(33f, 1.42f), new Vector2(1.9f, 0.84f), StaticValue.LAYER_OBSTACLE);
        Props(parent);
    }

    private static void Backdrop(Transform parent)
    {
        // Factor and order rise together from sky to dunes, so layers with a larger factor are
        // drawn over those with a smaller one.
        TestLevelArt.Parallax(parent, "World/Desert/bg_sky", 0f, 0, 0f, stretch: true);
        TestLevelArt.Parallax(parent, "World/Desert/bg_far_mesas", 0.1f, 3, -1.2f);
        TestLevelArt.Parallax(parent, "World/Desert/bg_mid_ruins", 0.3f, 4, -1.0f);
        TestLevelArt.Parallax(parent, "World/Desert/bg_near_dunes", 0.55f, 5, -0.7f);
    }

    private static void Wall(Transform parent, float x)
    {
        // The sprite stands at height 0, and the box below it, centred at 5 and 10 high, starts at
        // that same height.
        TestLevelArt.Scenery(parent, "World/Desert/stone_wall", new Vector2(x, 0), "Middle", 14);
        // Taller than any jump, so the soldier stays inside.
        TestLevelArt.Solid(parent, "Wall", new Vector2(x, 5f), new Vector2(1f, 10f), StaticValue.LAYER_OBSTACLE);
    }

    private static void Props(Transform parent)
    {
        // Props are pictures without colliders. Their height is looked up from the terrain at x,
        // so they follow the ground if it changes.
        void Prop(string name, float x, int order = 2, float scale = 1f) =>
            TestLevelArt.Scenery(parent, "World/Desert/" + name, new Vector2(x, TestLevelTerrain.SurfaceY(x)), "Middle", order, scale);
        Prop("tent", -5.5f);
        Prop("palm", -2.8f, 1);
        Prop("sign_arrow", 1.5f, 3);
        Prop("cactus", 10.5f, 1);
        Prop("rock_medium", 13f, 3);
        Prop("barrel_metal", 17.2f, 3);
        Prop("cactus_small", 23.5f, 3);
        // Order 15 draws the wire over platforms (12) and the pillar (14), while the other props,
        // at 1 to 3, stay behind them.
        Prop("barbed_wire", 29f, 15);
        Prop("watchtower", 37.5f, 1);
        Prop("sign_danger", 36.4f, 3);
        Prop("oil_drum", 44.2f, 3);
        Prop("rock_large", 49.5f, 1);
        Prop("jeep_wreck", 52.5f, 2);
        Prop("palm", 55.5f, 1);
        Prop("rock_small", 56.8f, 3);
    }
}
