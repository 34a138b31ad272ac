using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace StormSoldier.Desktop;

/// <summary>
/// One stream of textured, coloured triangles in canvas pixels: shapes use a white pixel, sprites
/// and glyphs their atlas, so draw order is kept and a batch only breaks when the texture or a
/// state changes. The vertex array is allocated once.
/// </summary>
internal sealed class PrimitiveBatch : IFontStashRenderer2, IDisposable
{
    // A multiple of 6 (quads) and of 3 (triangles).
    private const int MAX_VERTICES = 6 * 5000;

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MAX_VERTICES];
    private readonly BasicEffect effect;
    private readonly RasterizerState scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true, MultiSampleAntiAlias = true };
    private readonly RasterizerState scissorOff = new() { CullMode = CullMode.None, ScissorTestEnable = false, MultiSampleAntiAlias = true };
    private int count;
    private Texture2D texture;
    private BlendState blend = BlendState.AlphaBlend;
    private bool scissor;

    public PrimitiveBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { Color.White });
        texture = White;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
            Projection = Matrix.CreateOrthographicOffCenter(0, LetterBox.CANVAS_WIDTH, LetterBox.CANVAS_HEIGHT, 0, 0, 1),
        };
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>The 1×1 white texture untextured shapes use.</summary>
    public Texture2D White { get; }

    /// <summary>Batches sent to the GPU since the counter was reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Triangles sent since the counter was reset.</summary>
    public int Triangles { get; set; }

    /// <summary>Changes of texture between reservations since the counter was reset.</summary>
    public int TextureSwitches { get; set; }

    /// <summary>Room for <paramref name="n"/> vertices (a multiple of 3) drawn with <paramref name="tex"/>.</summary>
    public Span<VertexPositionColorTexture> Reserve(Texture2D tex, int n)
    {
        if (n > MAX_VERTICES) throw new ArgumentOutOfRangeException(nameof(n), $"at most {MAX_VERTICES} vertices per primitive");
        if (!ReferenceEquals(tex, texture) || count + n > MAX_VERTICES)
        {
            Flush();
            if (!ReferenceEquals(tex, texture)) TextureSwitches++;
            texture = tex;
        }
        var span = vertices.AsSpan(count, n);
        count += n;
        return span;
    }

    /// <summary>Drops what is queued without drawing it.</summary>
    public void Discard() => count = 0;

    /// <summary>Gives back the unused tail of the last reservation.</summary>
    public void Unreserve(int n) => count -= n;

    public void SetBlend(BlendState state)
    {
        if (ReferenceEquals(state, blend)) return;
        Flush();
        blend = state;
    }

    /// <summary>Limits drawing to a rectangle of the current target (null: no limit).</summary>
    public void SetScissor(Rectangle? rect)
    {
        Flush();
        scissor = rect.HasValue;
        if (rect is { } r) GraphicsDevice.ScissorRectangle = r;
    }

    public void Flush()
    {
        if (count == 0) return;
        var d = GraphicsDevice;
        d.BlendState = blend;
        d.DepthStencilState = DepthStencilState.None;
        d.RasterizerState = scissor ? scissorOn : scissorOff;
        d.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        d.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
        DrawCalls++;
        Triangles += count / 3;
        count = 0;
    }

    /// <summary>Glyph quads from the font system (already in canvas pixels).</summary>
    public void DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var v = Reserve(tex, 6);
        v[0] = topLeft; v[1] = topRight; v[2] = bottomLeft;
        v[3] = topRight; v[4] = bottomRight; v[5] = bottomLeft;
    }

    public void Dispose()
    {
        effect.Dispose();
        White.Dispose();
        scissorOn.Dispose();
        scissorOff.Dispose();
    }
}
