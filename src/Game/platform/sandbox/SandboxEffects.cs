/*
 * Plays particle effects by kind, building a system at the first Play and restarting that same one
 * at later calls.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>One reusable particle system per effect kind for the sandbox.</summary>
public static class SandboxEffects
{
    private static readonly Dictionary<string, ParticleEffect> effects = new(StringComparer.Ordinal);

    public static void Clear() => effects.Clear();

    public static void Play(string kind, Vector3 at, float scale = 1f)
    {
        if (!effects.TryGetValue(kind, out var fx) || fx == null)
        {
            var k = ParticleLibrary.Get(kind);
            // An unknown kind plays nothing and isn't cached, so the next call looks it up again.
            if (k is null) return;
            fx = new GameObject("fx " + kind).AddComponent<ParticleEffect>();
            fx.Configure(k, "Effect");
            effects[kind] = fx;
        }
        fx.Play(at, scale);
    }
}
