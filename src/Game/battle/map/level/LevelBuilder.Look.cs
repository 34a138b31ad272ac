using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The map look: backdrop layers, scattered sky and far things, tile variants and ground decals.
public sealed partial class LevelBuilder
{
    private MapLook look = new();

    /// <summary>The look the level is dressed in.</summary>
    public MapLook Look => look;

    private void LoadLook()
    {
        look = MapLooks.Load(MapLooks.NameFor(stageId, file), out string? error);
        if (error is not null) Log.Error($"Level '{stageId}': {error}");
    }

    private void BuildBackdrop(Transform t)
    {
        // The level's own layers replace the look's; the scattered things always come from the look.
        var layers = file.parallax is { Count: > 0 } own ? own : look.parallax ?? new List<LevelParallax>();
        foreach (var p in layers)
        {
            if (p is null || string.IsNullOrEmpty(p.sprite)) continue;
            var layer = TestLevelArt.Parallax(t, p.sprite, p.factor, p.order, FollowOrigin(p.y, p.factor, p.verticalFollow), p.stretch);
            layer.verticalFollow = Math.Clamp(p.verticalFollow, 0f, 1f);
            layer.color = Color.TryParseHex(p.tint, out var layerTint) ? layerTint : BackdropTint;
        }
        var scatter = look.scatter ?? new List<LookScatter>();
        for (int i = 0; i < scatter.Count; i++)
            if (scatter[i] is { } s && s.sprites is { Count: > 0 }) Scatter(t, s, i);
    }

    /// <summary>
    /// Where a layer that follows the camera's climb must stand so that it sits at <paramref name="y"/>
    /// while the camera is at the level's start height: the look is drawn for that view.
    /// </summary>
    private float FollowOrigin(float y, float factor, float verticalFollow)
    {
        float k = Math.Clamp(verticalFollow, 0f, 1f) * (1f - Math.Clamp(factor, 0f, 1f));
        if (k <= 0f) return y;
        k = Math.Min(k, 0.9f);
        return (y - file.cameraInitialPoint.Y * k) / (1f - k);
    }

    private void Scatter(Transform parent, LookScatter s, int index)
    {
        var go = new GameObject("Scatter " + index);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(0f, FollowOrigin(s.y, s.factor, s.verticalFollow), 0f);
        var items = new List<ScatterItem>(s.count);
        float step = s.period / Math.Max(1, s.count);
        for (int i = 0; i < s.count; i++)
        {
            uint h = LookHash.Of(s.seed, i);
            var sprite = SpriteLibrary.Get(s.sprites[(int)(h % (uint)s.sprites.Count)]);
            if (sprite is null) continue;
            float x = (i + 0.15f + 0.7f * LookHash.Unit(h, 1)) * step;
            float y = (LookHash.Unit(h, 2) * 2f - 1f) * s.yJitter;
            float scale = s.scaleMin + (s.scaleMax - s.scaleMin) * LookHash.Unit(h, 3);
            bool flip = s.flip && LookHash.Unit(h, 4) < 0.5f;
            items.Add(new ScatterItem(sprite, x, y, scale, flip, LookHash.Unit(h, 5) * MathF.Tau));
        }
        var layer = go.AddComponent<ScatterLayer>().Use(items, s.factor, s.layer ?? "Background", s.order);
        layer.period = s.period;
        layer.drift = s.drift;
        layer.bobHeight = s.bobHeight;
        layer.bobSpeed = s.bobSpeed;
        layer.verticalFollow = Math.Clamp(s.verticalFollow, 0f, 1f);
        layer.color = (Color.TryParseHex(s.tint, out var tint) ? tint : Color.white) * BackdropTint;
    }

    /// <summary>The look's colour over the backdrop (white: as drawn).</summary>
    private Color BackdropTint => Color.TryParseHex(look.backdropTint, out var c) ? c : Color.white;

    /// <summary>The look's colour over the ground and wall tiles (white: as drawn).</summary>
    private Color GroundTint => Color.TryParseHex(look.groundTint, out var c) ? c : Color.white;

    /// <summary>The look's colour over poisoned water and vent gas (white: as drawn).</summary>
    private Color HazardTint => Color.TryParseHex(look.hazardTint, out var c) ? c : Color.white;

    /// <summary>A tile variant for the piece at x (row k below the surface): the same place always gets the same one.</summary>
    private static string Pick(List<string>? variants, string fallback, float x, int k = 0)
    {
        if (variants is null || variants.Count == 0) return fallback;
        if (variants.Count == 1) return variants[0];
        uint h = LookHash.Of((int)MathF.Floor(x * 2f), k + 101);
        return variants[(int)((h >> 16) % (uint)variants.Count)];
    }

    // Small stones and tufts on the flat ground, kept off slopes, pits and cliff faces.
    private void BuildDecals(Transform t)
    {
        var d = look.decals;
        if (d?.sprites is not { Count: > 0 } sprites || d.every < 0.5f) return;
        var go = new GameObject("Decals");
        go.transform.SetParent(t, false);
        float from = ground.StartX + 0.5f, to = ground.EndX - 0.5f;
        int n = 0;
        for (float x = from; x < to && n < 2000; x += d.every, n++)
        {
            uint h = LookHash.Of(d.seed, n);
            if (LookHash.Unit(h, 1) > d.chance) continue;
            float at = x + LookHash.Unit(h, 2) * d.every * 0.8f;
            float y = surface(at);
            if (MathF.Abs(surface(at - 0.4f) - y) > 0.05f || MathF.Abs(surface(at + 0.4f) - y) > 0.05f) continue;
            float scale = d.scaleMin + (d.scaleMax - d.scaleMin) * LookHash.Unit(h, 3);
            var r = Scenery(TestLevelArt.Sprite(go.transform, sprites[(int)(h % (uint)sprites.Count)], new Vector2(at, y), "Middle", d.order, scale));
            r.flipX = LookHash.Unit(h, 4) < 0.5f;
        }
    }
}
