namespace StormSoldier.Engine;

/// <summary>
/// Static sprites of one atlas page inside one chunk of level width, in the order they are drawn.
/// The backend draws them in one go (<see cref="IRenderBackend.DrawStaticSprites"/>); the frame
/// skips the whole mesh when its bounds are out of sight.
/// </summary>
public sealed class StaticSpriteMesh
{
    private readonly List<StaticSprite> sprites = new();
    private readonly List<SpriteRenderer> owners = new();

    internal StaticSpriteMesh(ITexture page, int chunk)
    {
        this.page = page;
        this.chunk = chunk;
        bounds = new WorldRect(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
    }

    /// <summary>The atlas page every sprite of the mesh is cut from.</summary>
    public ITexture page { get; }

    /// <summary>Which chunk of the level the mesh covers (its sprites' lower left corners fall in it), column × 65536 + row.</summary>
    public int chunk { get; }

    /// <summary>The box around every sprite of the mesh.</summary>
    public WorldRect bounds { get; private set; }

    /// <summary>Sprites still drawn from the mesh.</summary>
    public int liveCount { get; private set; }

    /// <summary>The sprites in draw order, those that left included (not <see cref="StaticSprite.live"/>).</summary>
    public ReadOnlySpan<StaticSprite> Sprites => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sprites);

    internal int Add(SpriteRenderer owner, in StaticSprite s, in WorldRect reach)
    {
        sprites.Add(s);
        owners.Add(owner);
        liveCount++;
        var b = bounds;
        bounds = new WorldRect(MathF.Min(b.Left, reach.Left), MathF.Min(b.Bottom, reach.Bottom), MathF.Max(b.Right, reach.Right), MathF.Max(b.Top, reach.Top));
        return sprites.Count - 1;
    }

    internal void Drop(int slot)
    {
        var s = sprites[slot];
        if (!s.live) return;
        sprites[slot] = s with { live = false };
        liveCount--;
    }

    internal SpriteRenderer Owner(int slot) => owners[slot];
}
