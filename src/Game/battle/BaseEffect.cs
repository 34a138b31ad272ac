using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A pooled comic-style hit word ("BANG", "CRIT", "WHAM"): pops up on a jagged burst at a world
/// point, holds, fades, and then stores itself back in its kind's pool.
/// </summary>
public abstract class BaseEffect : Behaviour, IScreenDrawable
{
    private const int BURST_POINTS = 12;

    /// <summary>Seconds from appearing to gone.</summary>
    public float lifeTime = 0.6f;
    /// <summary>Word size in the game's font-size points.</summary>
    public int fontSize = 14;

    private readonly Vector2[] burst = new Vector2[BURST_POINTS * 6];
    private float age;

    /// <summary>The word shown.</summary>
    public abstract string Word { get; }

    /// <summary>Colour of the word.</summary>
    public abstract Color WordColor { get; }

    /// <summary>Colour of the burst behind it.</summary>
    public abstract Color BurstColor { get; }

    /// <summary>Seconds shown so far.</summary>
    public float Age => age;

    public int ScreenOrder => WorldText.SCREEN_ORDER + 1;

    /// <summary>Places it at a point under a parent and shows it from the start of its animation.</summary>
    public virtual void Active(Vector3 position, Transform? parent)
    {
        if (parent) transform.SetParent(parent, false);
        transform.position = position;
        age = 0f;
        gameObject.SetActive(true);
    }

    /// <summary>Hides it; each kind then stores itself back in its pool (once, however often it is called).</summary>
    public virtual void Deactive()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        StoreInPool();
    }

    /// <summary>Puts this effect back into its kind's pool.</summary>
    protected abstract void StoreInPool();

    /// <inheritdoc/>
    protected override void OnEnable() => RenderSystem.AddScreen(this);

    /// <inheritdoc/>
    protected override void OnDisable() => RenderSystem.RemoveScreen(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= lifeTime) Deactive();
    }

    public void DrawScreen(IRenderBackend backend)
    {
        if (!WorldText.ToCanvas(transform.position, out var at)) return;
        float t = lifeTime > 0f ? age / lifeTime : 1f;
        // Overshooting pop, then a fade over the last third.
        float grow = t < 0.2f ? 1.25f * (t / 0.2f) : t < 0.3f ? 1.25f - 0.25f * ((t - 0.2f) / 0.1f) : 1f;
        float alpha = t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        float size = WorldText.PixelSize(fontSize, 1f) * grow;
        if (size <= 0f || alpha <= 0f) return;
        FillBurst(at, size * 1.6f, size * 1.05f);
        backend.FillTriangles(burst, BurstColor.WithAlpha(BurstColor.a * alpha));
        WorldText.Draw(backend, Word, at, size, WordColor, alpha);
    }

    // A star of alternating long and short spikes around the word, as triangles from the centre.
    private void FillBurst(Vector2 c, float outer, float inner)
    {
        int n = BURST_POINTS * 2;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            float r0 = (i & 1) == 0 ? outer : inner, r1 = (i & 1) == 0 ? inner : outer;
            int k = i * 3;
            burst[k] = c;
            burst[k + 1] = c + new Vector2(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0 * 0.6f);
            burst[k + 2] = c + new Vector2(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1 * 0.6f);
        }
    }
}
