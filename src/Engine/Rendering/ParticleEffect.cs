using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>
/// One reusable system for a particle kind: an emitter per layer on this object, played together.
/// Playing again moves and adds a new burst; nothing is allocated after <see cref="Configure"/>.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private readonly List<ParticleEmitter> emitters = new();

    /// <summary>The kind shown, or null before <see cref="Configure"/>.</summary>
    public ParticleKind? kind { get; private set; }

    /// <summary>Live particles over all layers.</summary>
    public int AliveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < emitters.Count; i++) n += emitters[i].AliveCount;
            return n;
        }
    }

    /// <summary>The layer emitters, back to front.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>Builds the layer emitters for a kind, drawn from <paramref name="sortingOrder"/> upwards.</summary>
    public void Configure(ParticleKind value, string sortingLayerName = "Default", int sortingOrder = 0)
    {
        kind = value;
        for (int i = 0; i < value.layers.Count; i++)
        {
            if (i == emitters.Count) emitters.Add(gameObject.AddComponent<ParticleEmitter>());
            var e = emitters[i];
            e.enabled = true;
            e.Configure(value.layers[i], value.capacities[i], $"particles/{value.name}/{i}");
            e.sortingLayerName = sortingLayerName;
            e.sortingOrder = sortingOrder + i;
        }
        for (int i = value.layers.Count; i < emitters.Count; i++)
        {
            emitters[i].Clear();
            emitters[i].enabled = false;
        }
    }

    /// <summary>Plays every layer at a world point; scale multiplies speed and size, angle turns the bursts.</summary>
    public void Play(Vector3 position, float scale = 1f, float angleOffset = 0f)
    {
        transform.position = position;
        int n = kind?.layers.Count ?? 0;
        for (int i = 0; i < n; i++) emitters[i].Play(position, scale, angleOffset);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        for (int i = 0; i < emitters.Count; i++) emitters[i].Clear();
    }
}
