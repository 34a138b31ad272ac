/*
 * Paints two still pictures of one desert level, seen from two camera positions. Write calls
 * Render twice; each Render resets the engine, sets up a camera, places backdrop, ground and one
 * of two sets of props, queues particle bursts, ticks the clock and then draws a single frame
 * through SkiaBackend. Depth follows call order: Place numbers its sprites from the shared order
 * counter, so what must show in front is placed later. Burst fills the shared pending list, which
 * Render empties beforehand and plays afterwards. The sprite library has to be loaded before Write
 * is called.
 */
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
    /// <summary>
    /// Runs on through both pictures, as only the relative order within one picture counts. It has
    /// to stay below 10000, where the bursts start, for particles to sort after the sprites.
    /// </summary>
    private static int order;

    public static void Write(string file, string font)
    {
        Render(file, font, new Vector3(8f, 3f, 0), first: true);
        // The second name is built from the first, so "desert_scene.png" gives
        // "desert_scene_2.png". The name has to contain ".png", or both pictures would go to the
        // same file.
        Render(file.Replace(".png", "_2.png"), font, new Vector3(24f, 3.4f, 0), first: false);
    }

    private static void Render(string file, string font, Vector3 camPos, bool first)
    {
        EngineLoop.Reset();
        Log.ConsoleEnabled = false;
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.transform.position = camPos;
        // Half the view height in units: 8 units over 720 pixels is 90 pixels a unit, so 1280
        // pixels show about 14.2 units, 7.1 to either side of the camera. The 7.2 in Backdrop and
        // Layer is that half width with a little to spare.
        cam.orthographicSize = 4f;
        cam.backgroundColor = new Color(0.36f, 0.55f, 0.82f);

        Backdrop(camPos);
        Ground();
        // The list is static, so without this the first picture's bursts would be played again in
        // the second.
        pending.Clear();
        if (first)
        {
            Props();
            Effects();
            Particles();
        }
        else
        {
            Props2();
            Particles2();
        }

        // Age the bursts: the youngest is played last, so each shows its own moment.
        int longest = pending.Max(p => p.frames);
        // A burst starts when the ticks left equal its own frames, so it gets exactly that many
        // ticks. In the first picture longest is 30: smoke starts at once, while impact_metal with
        // 3 frames waits through 27 ticks and then gets its 3. Frames must be 1 or more, as left
        // never is 0 inside the loop, and at least one burst must be queued, because Max throws on
        // an empty list.
        for (int left = longest; left > 0; left--)
        {
            foreach (var (fx, at, frames) in pending)
                if (frames == left) fx.Play(at);
            EngineLoop.Tick(1.0 / 60.0);
        }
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
        // Replaces the uniform scale set by Place: 1290 / 64 is about 20.2, and only the width is
        // stretched.
        sky.transform.localScale = new Vector3(1290f / 64f, 1f, 1f);
        Place(D + "bg_sun", cam.X + 2.6f, cam.Y + 0.2f);
        Place(D + "cloud_3", cam.X - 4.5f, cam.Y + 2.9f, 0.7f);
        Place(D + "cloud_1", cam.X + 4.8f, cam.Y + 3.2f, 0.7f);
        Place(D + "cloud_2", cam.X + 0.6f, cam.Y + 2.2f, 0.6f);
        Layer(D + "bg_far_mesas", cam, 0.1f, cam.Y - 1.3f);
        Layer(D + "bg_mid_ruins", cam, 0.3f, cam.Y - 2.6f);
        Layer(D + "bg_near_dunes", cam, 0.55f, cam.Y - 4.0f);
    }

    private static void Layer(string sprite, Vector3 cam, float parallax, float bottom)
    {
        var s = SpriteLibrary.Get(sprite)!;
        float w = s.worldSize.X;
        // Shifts the layer's anchor, cam.X * parallax, by whole widths until it lies less than one
        // width right of the view's left edge, then goes one width further left so that no gap
        // shows there. With cam.X 8, parallax 0.55 and a width of 10, the anchor is 4.4 and the
        // edge 0.8, so copies stand at -5.6, 4.4 and 14.4.
        float start = cam.X * parallax - MathF.Floor((cam.X * parallax - (cam.X - 7.2f)) / w) * w - w;
        for (float x = start; x < cam.X + 7.2f; x += w) Place(sprite, x, bottom);
    }

    private static void Ground()
    {
        // Steps of 2 put the last tile at x = 8; the slope at 9 is placed after it and so draws
        // over their overlap.
        for (float x = -2f; x < 9f; x += 2f) Place(D + "ground_top", x, 0f);
        Place(D + "slope_up_1x2", 9f, 0f);
        Place(D + "ground_fill", 9f, -1f);
        Place(D + "ground_top_1u", 11f, 1f);
        Place(D + "ground_fill", 11f, 0f);
        Place(D + "ground_fill", 11f, -1f);
        Place(D + "ground_edge_right", 13f, 1f);
        Place(D + "ground_fill_edge_right", 13f, -1f);
        Place(D + "ground_edge_left", 16f, 0f);
        for (float x = 16f; x < 22f; x += 2f) Place(D + "ground_top", x, 0f);
        // second stretch: a 1:1 rise to a ledge, a 1:2 fall, floating slabs over a pit
        Place(D + "slope_up_1x1", 22f, 0f);
        Place(D + "ground_fill", 22f, -1f);
        Place(D + "ground_top_1u", 23f, 1f);
        Place(D + "ground_fill", 23f, 0f);
        Place(D + "ground_fill", 23f, -1f);
        Place(D + "slope_down_1x2", 25f, 1f);
        Place(D + "ground_fill", 25f, -1f);
        Place(D + "ground_edge_right", 27f, 0f);
        Place(D + "ground_fill_edge_right", 27f, -2f);
        Place(D + "ground_edge_left", 31f, 0f);
        for (float x = 31f; x < 36f; x += 2f) Place(D + "ground_top", x, 0f);
        // Props, Effects and Props2 repeat slab positions as plain numbers, such as y = 3.2 for
        // the barrel and drum on this one, so moving a slab means moving what stands on it.
        Place(D + "platform_large", 20.5f, 3.2f);
        Place(D + "platform_cracked", 29.0f, 1.8f);
        Place(D + "platform_small", 30.6f, 4.2f);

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
        // Rests at y = 1 between the crates at 6.2 and 7.2, which stand on the ground, to form a
        // stack.
        Place(D + "crate_wood_damaged_1", 6.7f, 1f, 1f);
        Place(D + "crate_wood_damaged_2", 7.2f, 0f);
        Place(D + "barrel_metal", 7.95f, 0f);
        Place(D + "oil_drum", 11.6f, 1f);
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
        Place("Effects/grenade_f1", 8.9f, 3.2f, 1f, false, 30f);
        Place("Effects/swing_knife", 2.2f, 1.2f, 0.8f);
    }

    private static void Props2()
    {
        Place(D + "stone_wall", 17.3f, 0f);
        Place(D + "rock_large", 18.8f, 0f);
        Place(D + "cactus_small", 20.1f, 0f);
        Place(D + "barrel_metal_damaged", 19.9f, 3.2f);
        Place(D + "oil_drum_damaged", 21.1f, 3.2f);
        Place(D + "sign_danger", 18.0f, 0f);
        Place(D + "crate_wood", 24.1f, 1f);
        Place(D + "crate_wood", 24.6f, 2f);
        Place(D + "crate_wood_damaged_2", 25.1f, 1f);
        Place(D + "sandbag_wall", 34.2f, 0f);
        Place(D + "sign_arrow", 29.0f, 1.8f);
        Place(D + "barbed_wire", 31.4f, 0f);
        Place(D + "barbed_wire", 33.4f, 0f);
        Place(D + "palm", 32.6f, 0f, 0.9f, true);
        Place(D + "rock_small", 29.8f, 1.8f);
        Place("Effects/target_dummy", 23.4f, 1f);
        Place("Effects/ammo_box", 30.6f, 4.2f);
        Place("Effects/gem", 30.2f, 4.6f);
        Place("Effects/grenade_holiday", 28.4f, 2.4f, 1f, false, -20f);
        Place("Effects/bullet_sniper", 27.6f, 3.0f, 1f, true);
        Place("Effects/bullet_tesla", 21.5f, 1.3f);
        Place("Effects/muzzle_shotgun", 19.3f, 1.4f);
        // Five pellets on a rising line from (20.2, 1.2) to (21.08, 1.6), with the middle one at y
        // = 1.4.
        for (int i = 0; i < 5; i++) Place("Effects/bullet_shotgun_pellet", 20.2f + i * 0.22f, 1.4f + (i - 2) * 0.1f);
        Place("Effects/explosion_06", 18.5f, 5.2f);
        Place("Effects/swing_guitar", 22.6f, 2.2f, 0.8f);
        Place("Effects/reticle", 28.0f, 3.0f);
        Place("Effects/fire", 21.1f, 4.3f, 0.8f);
    }

    private static void Particles2()
    {
        Burst("explosive_gas", 21.1f, 3.8f, 12);
        Burst("debris_stone", 17.3f, 2.4f, 14);
        Burst("ground_smoke", 31.2f, 0.05f, 18);
        Burst("impact_flesh", 23.45f, 2.1f, 2);
        Burst("bullet_impact_tesla_mini", 22.3f, 1.3f, 2);
        Burst("shell_casing", 19.0f, 1.5f, 10);
    }

    /// <summary>Plays particle kinds and runs the clock so each is caught mid-flight.</summary>
    private static void Particles()
    {
        // Nothing plays yet: these calls only queue bursts for Render's loop. Their points follow
        // the placed sprites, as with the sparkle at 13.2 between the coins at 13.0 and 13.4.
        Burst("explosion_large", 14.6f, 1.0f, 14);
        Burst("debris_wood", 7.2f, 0.5f, 16);
        Burst("impact_ground", 6.0f, 0.02f, 6);
        Burst("impact_metal", 7.95f, 0.7f, 3);
        Burst("muzzle_smoke", 3.3f, 1.0f, 8);
        Burst("coin_sparkle", 13.2f, 4.1f, 8);
        Burst("smoke", 10.3f, 1.2f, 30);
    }

    private static readonly List<(ParticleEffect fx, Vector3 at, int frames)> pending = new();

    private static void Burst(string kind, float x, float y, int frames)
    {
        var fx = new GameObject(kind).AddComponent<ParticleEffect>();
        // Count is read before the burst is added, so sorting numbers run 10000, 10010, 10020 and
        // later bursts sort after earlier ones.
        fx.Configure(ParticleLibrary.Get(kind)!, "Default", 10000 + pending.Count * 10);
        pending.Add((fx, new Vector3(x, y, 0), frames));
    }
}
