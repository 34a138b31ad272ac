using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Tools.WorldPreview;

/// <summary>
/// Each map's breakable props in a row, every one bursting into its map's effect, caught at three
/// moments (just blown, pieces in the air, pieces falling), one picture per moment.
/// </summary>
public static class PropBursts
{
    private static readonly (string sprite, string kind, float lift)[] Props =
    {
        ("World/Desert/crate_wood", "wood_box_broken", 0.5f),
        ("World/Desert/barrel_metal", "explosive_bomb", 0.42f),
        ("World/Jungle/crate_jungle", "jungle_crate_broken", 0.5f),
        ("World/Jungle/pot_clay", "clay_pot_broken", 0.42f),
        ("World/Lab/drum_steel", "steel_drum_broken", 0.5f),
        ("World/Lab/canister_toxic", "toxic_canister_broken", 0.42f),
    };

    public static void Write(string file, string font)
    {
        foreach (int frames in new[] { 6, 20, 45 })
            Render(file.Replace(".png", $"_{frames}.png"), font, frames);
    }

    private static void Render(string file, string font, int frames)
    {
        EngineLoop.Reset();
        Log.ConsoleEnabled = false;
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(7.1f, 3f, 0f);
        cam.orthographicSize = 4f;
        cam.backgroundColor = new Color(0.55f, 0.6f, 0.66f);
        var bursts = new List<(ParticleEffect fx, Vector3 at)>();
        for (int i = 0; i < Props.Length; i++)
        {
            var (sprite, kind, lift) = Props[i];
            float x = 1.4f + i * 2.3f;
            // The whole prop stands on the left half of its column, its burst plays on the right.
            var go = new GameObject(sprite);
            go.transform.position = new Vector3(x - 0.6f, 0.5f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = SpriteLibrary.Get(sprite);
            r.sortingOrder = i;
            var fx = new GameObject(kind).AddComponent<ParticleEffect>();
            fx.Configure(ParticleLibrary.Get(kind)!, "Default", 1000 + i * 10);
            bursts.Add((fx, new Vector3(x + 0.5f, 0.5f + lift, 0f)));
        }
        foreach (var (fx, at) in bursts) fx.Play(at);
        for (int k = 0; k < frames; k++) EngineLoop.Tick(1.0 / 60.0);
        using var backend = new SkiaBackend(1280, 720, font);
        RenderSystem.Draw(backend);
        backend.Save(file);
        EngineLoop.Reset();
    }
}
