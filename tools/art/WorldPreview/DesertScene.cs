using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Tools.WorldPreview;

/// <summary>
/// A desert battle view built from real engine objects: parallax backdrop, tiled ground with a
/// slope and a cliff, floating slabs, props and a few effects, drawn by the engine's render system.
/// </summary>
public static class DesertScene
{
    private const string D = "World/Desert/";
    private static int order;

    public static void Write(string file, string font)
    {
        EngineLoop.Reset();
        Log.ConsoleEnabled = false;
        var cam = new GameObject("camera").AddComponent<Camera>();
        var camPos = new Vector3(8f, 3f, 0);
        cam.transform.position = camPos;
        cam.orthographicSize = 4f;
        cam.backgroundColor = new Color(0.36f, 0.55f, 0.82f);

        Backdrop(camPos);
        Ground();
        Props();
        Effects();

        EngineLoop.Tick(1.0 / 60.0);
        using var backend = new SkiaBackend(1280, 720, font);
        RenderSystem.Draw(backend);
        backend.Save(file);
        EngineLoop.Reset();
    }

    /// <summary>Places a sprite with its pivot at a world point; later calls draw in front.</summary>
    public static SpriteRenderer Place(string sprite, float x, float y, float scale = 1f, bool flip = false, float rotation = 0f, Color? tint = null)
    {
        var go = new GameObject(sprite);
        go.transform.position = new Vector3(x, y, 0);
        go.transform.localScale = new Vector3(scale, scale, 1);
        go.transform.rotation = rotation;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(sprite);
        r.flipX = flip;
        r.sortingOrder = order++;
        if (tint is { } t) r.color = t;
        return r;
    }

    private static void Backdrop(Vector3 cam)
    {
        // The sky is stretched over the view; each dune layer scrolls at its own rate and repeats.
        var sky = Place(D + "bg_sky", cam.X - 7.2f, cam.Y + 4f);
        sky.transform.localScale = new Vector3(1290f / 64f, 1f, 1f);
        Place(D + "bg_sun", cam.X + 2.6f, cam.Y + 0.2f);
        Place(D + "cloud_3", cam.X - 4.5f, cam.Y + 2.6f);
        Place(D + "cloud_1", cam.X + 4.8f, cam.Y + 3.0f);
        Place(D + "cloud_2", cam.X + 0.6f, cam.Y + 1.8f, 0.8f);
        Layer(D + "bg_far_mesas", cam, 0.1f, cam.Y - 1.3f);
        Layer(D + "bg_mid_ruins", cam, 0.3f, cam.Y - 2.2f);
        Layer(D + "bg_near_dunes", cam, 0.55f, cam.Y - 3.0f);
    }

    private static void Layer(string sprite, Vector3 cam, float parallax, float bottom)
    {
        var s = SpriteLibrary.Get(sprite)!;
        float w = s.worldSize.X;
        float start = cam.X * parallax - MathF.Floor((cam.X * parallax - (cam.X - 7.2f)) / w) * w - w;
        for (float x = start; x < cam.X + 7.2f; x += w) Place(sprite, x, bottom);
    }

    private static void Ground()
    {
        for (float x = -2f; x < 9f; x += 2f) Place(D + "ground_top", x, 0f);
        Place(D + "slope_up_1x2", 9f, 0f);
        Place(D + "ground_fill", 9f, -1f);
        Place(D + "ground_top_1u", 11f, 1f);
        Place(D + "ground_fill", 11f, 0f);
        Place(D + "ground_fill", 11f, -1f);
        Place(D + "ground_edge_right", 13f, 1f);
        Place(D + "ground_fill_edge_right", 13f, -1f);
        Place(D + "ground_edge_left", 16f, 0f);
        for (float x = 16f; x < 20f; x += 2f) Place(D + "ground_top", x, 0f);

        Place(D + "platform_medium", 4.5f, 2.6f);
        Place(D + "platform_small", 13.2f, 3.5f);
    }

    private static void Props()
    {
        Place(D + "tent", 2.4f, 0f);
        Place(D + "palm", 0.9f, 0f);
        Place(D + "watchtower", 11.8f, 1f);
        Place(D + "sandbag_wall", 4.2f, 0f);
        Place(D + "crate_wood", 6.2f, 0f);
        Place(D + "crate_wood_damaged_1", 6.7f, 1f, 1f);
        Place(D + "crate_wood_damaged_2", 7.2f, 0f);
        Place(D + "barrel_metal", 7.95f, 0f);
        Place(D + "oil_drum", 10.2f, 0.6f, 1f, false, -26.5f);
        Place(D + "rock_medium", 5.2f, 2.62f, 0.8f);
        Place(D + "cactus", 14.9f, 3.5f - 3.5f + 0.02f);
        Place(D + "jeep_wreck", 17.5f, 0f);
        Place(D + "barbed_wire", 12.3f, 1f, 1f);
        Place(D + "sign_mines", 15.8f, 0f);
        Place(D + "rock_small", 8.5f, 0f);
        Place(D + "stone_pillar", 3.7f, 2.6f);
        Place("Effects/target_dummy", 1.8f, 0f);
    }

    private static void Effects()
    {
        Place("Effects/explosion_03", 9.4f, 1.6f);
        Place("Effects/bullet_rifle", 5.5f, 1.0f);
        Place("Effects/bullet_rifle", 8.5f, 1.6f, 1f, true);
        Place("Effects/bullet_enemy", 12.8f, 2.4f, 1f, true);
        Place("Effects/muzzle_rifle", 3.2f, 1.0f);
        Place("Effects/coin", 13.0f, 4.1f);
        Place("Effects/coin", 13.4f, 4.1f);
        Place("Effects/health_pack", 4.6f, 2.6f);
    }
}
