using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using StormSoldier.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace StormSoldier.Desktop;

/// <summary>
/// Draws the engine's frames with MonoGame: the 1280×720 canvas letter-boxed into the back buffer,
/// every shape, sprite and glyph through one triangle batch, text with the game font at the
/// window's real pixel size, grey-scale from grey texture twins and blur by down-sampling the
/// world pass through smaller render targets.
/// </summary>
public sealed partial class MonoGameRenderBackend : IRenderBackend, IDrawCounter, IDisposable
{
    private const int MAX_CLIPS = 16;

    private readonly GraphicsDevice device;
    private readonly PrimitiveBatch batch;
    private readonly FontSystem fonts, boldFonts;
    private readonly XRectangle[] clips = new XRectangle[MAX_CLIPS];
    private int clipDepth;
    private Matrix3x2 pass = Matrix3x2.Identity;
    private float passScale = 1f;
    private bool grey, blurring;
    private Engine.Color clearColor;
    private bool warnedForeignTexture;
    private readonly List<WeakReference<MonoGameTexture>> textures = new();

    /// <param name="drawIntoTarget">
    /// Draw each frame into a render target and copy it to the back buffer: frames can then be
    /// read back whatever the window system did with the window's surface (SDL's offscreen
    /// driver keeps the surface at its first size).
    /// </param>
    public MonoGameRenderBackend(GraphicsDevice device, GameFont font, bool drawIntoTarget = false)
    {
        DrawIntoTarget = drawIntoTarget;
        this.device = device;
        batch = new PrimitiveBatch(device);
        fonts = GameFont.CreateFontSystem(font.Regular);
        boldFonts = GameFont.CreateFontSystem(font.Bold);
        Box = LetterBox.Fit(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
    }

    /// <inheritdoc/>
    public int Width => LetterBox.CANVAS_WIDTH;

    /// <inheritdoc/>
    public int Height => LetterBox.CANVAS_HEIGHT;

    /// <summary>Frames go through a render target before the back buffer (see the constructor).</summary>
    public bool DrawIntoTarget { get; }

    /// <summary>Where the canvas sits in the back buffer this frame.</summary>
    public LetterBox Box { get; private set; }

    /// <summary>GPU batches of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame.</summary>
    public int Triangles { get; private set; }

    /// <inheritdoc/>
    int IDrawCounter.Batches => DrawCalls;

    /// <inheritdoc/>
    public int TextureSwitches { get; private set; }

    /// <inheritdoc/>
    public int SpritesDrawn { get; private set; }

    /// <inheritdoc/>
    public int WorldBatches { get; private set; }

    private int spritesThisFrame, worldBatchesThisFrame, batchesAtWorld;

    /// <inheritdoc/>
    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        var t = MonoGameTexture.Create(device, width, height, rgbaPremultiplied);
        textures.Add(new WeakReference<MonoGameTexture>(t));
        return t;
    }

    /// <summary>
    /// Readies a battle's art while it loads: every shared atlas page and the pages of the
    /// <paramref name="shown"/> sprites (the stage's own background layers) are uploaded, then
    /// every texture gets its grey twin through one read-back buffer. The soldier's death turns
    /// the world grey; making the twins then would stall that frame and fill the heap with
    /// read-backs in the middle of play. Returns how many twins were made.
    /// </summary>
    public int WarmBattleArt(IEnumerable<Sprite> shown)
    {
        foreach (var page in SpriteLibrary.Pages)
            if (page.SpriteCount > 1) page.Resolve(this);
        foreach (var sprite in shown)
            if (sprite.texture is AtlasPage page) page.Resolve(this);
        return WarmGreyTwins();
    }

    private int WarmGreyTwins()
    {
        int largest = 0;
        var alive = new List<MonoGameTexture>();
        textures.RemoveAll(w => !w.TryGetTarget(out var t) || t.IsDisposed);
        foreach (var w in textures)
            if (w.TryGetTarget(out var t) && !t.HasGrey)
            {
                alive.Add(t);
                largest = Math.Max(largest, t.ByteSize);
            }
        if (alive.Count == 0) return 0;
        var scratch = new byte[largest];
        foreach (var t in alive) t.WarmGrey(scratch);
        return alive.Count;
    }

    /// <inheritdoc/>
    public void BeginFrame(Engine.Color clear)
    {
        var pp = device.PresentationParameters;
        Box = LetterBox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        batch.DrawCalls = 0;
        batch.Triangles = 0;
        batch.TextureSwitches = 0;
        spritesThisFrame = worldBatchesThisFrame = 0;
        clipDepth = 0;
        clearColor = clear;
        if (DrawIntoTarget) EnsureFrameTarget(pp.BackBufferWidth, pp.BackBufferHeight);
        BindFrame();
        ClearBackBuffer();
    }

    /// <inheritdoc/>
    public void BeginWorld(in Matrix3x2 worldToCanvas, ScreenEffects effects)
    {
        batch.Flush();
        batchesAtWorld = batch.DrawCalls;
        pass = worldToCanvas;
        passScale = MathF.Sqrt(MathF.Abs(pass.M11 * pass.M22 - pass.M12 * pass.M21));
        grey = effects.grayscale;
        blurring = effects.blur;
        if (blurring) BeginBlurTarget();
        else if (grey)
        {
            // The frame was cleared in colour; the world's background turns grey with it.
            var saved = pass;
            pass = Matrix3x2.Identity;
            FillRect(0, 0, Width, Height, clearColor);
            pass = saved;
        }
    }

    /// <inheritdoc/>
    public void EndWorld()
    {
        batch.Flush();
        worldBatchesThisFrame += batch.DrawCalls - batchesAtWorld;
        if (blurring) EndBlurTarget();
        pass = Matrix3x2.Identity;
        passScale = 1f;
        grey = blurring = false;
    }

    /// <inheritdoc/>
    public void BeginScreen()
    {
        batch.Flush();
        pass = Matrix3x2.Identity;
        passScale = 1f;
        grey = blurring = false;
    }

    /// <inheritdoc/>
    public void EndScreen()
    {
        while (clipDepth > 0) PopClip();
        batch.Flush();
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
        batch.Flush();
        if (DrawIntoTarget) CopyFrameToBackBuffer();
        DrawCalls = batch.DrawCalls;
        Triangles = batch.Triangles;
        TextureSwitches = batch.TextureSwitches;
        SpritesDrawn = spritesThisFrame;
        WorldBatches = worldBatchesThisFrame;
    }

    /// <inheritdoc/>
    public void PushClip(float x, float y, float width, float height)
    {
        var box = Box;
        var a = box.CanvasToWindow(x, y);
        var b = box.CanvasToWindow(x + width, y + height);
        int left = (int)MathF.Floor(a.X), top = (int)MathF.Floor(a.Y);
        var r = new XRectangle(left, top, Math.Max(0, (int)MathF.Ceiling(b.X) - left), Math.Max(0, (int)MathF.Ceiling(b.Y) - top));
        if (clipDepth > 0) r = XRectangle.Intersect(r, clips[clipDepth - 1]);
        if (clipDepth < MAX_CLIPS) clips[clipDepth] = r;
        clipDepth++;
        batch.SetScissor(clips[Math.Min(clipDepth, MAX_CLIPS) - 1]);
    }

    /// <inheritdoc/>
    public void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        batch.SetScissor(clipDepth == 0 ? null : clips[Math.Min(clipDepth, MAX_CLIPS) - 1]);
    }

    /// <summary>Copies what the last frame drew into RGBA pixels (rows top to bottom).</summary>
    public XColor[] ReadBackBuffer(out int width, out int height)
    {
        if (DrawIntoTarget && frameTarget is { } t)
        {
            width = t.Width;
            height = t.Height;
            var frame = new XColor[width * height];
            t.GetData(frame);
            return frame;
        }
        var pp = device.PresentationParameters;
        width = pp.BackBufferWidth;
        height = pp.BackBufferHeight;
        var pixels = new XColor[width * height];
        device.GetBackBufferData(pixels);
        return pixels;
    }

    public void Dispose()
    {
        DisposeBlurTargets();
        frameTarget?.Dispose();
        fonts.Dispose();
        boldFonts.Dispose();
        batch.Dispose();
    }

    private void ClearBackBuffer()
    {
        device.Clear(XColor.Black);
        var box = Box;
        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        // Clear ignores the viewport: the canvas colour is a quad.
        var saved = pass;
        pass = Matrix3x2.Identity;
        FillRect(0, 0, Width, Height, clearColor);
        pass = saved;
    }

    private XColor Premultiply(Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        if (grey)
        {
            float l = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
            return new XColor(l * a, l * a, l * a, a);
        }
        return new XColor(c.r * a, c.g * a, c.b * a, a);
    }

    private Texture2D? TextureOf(ITexture texture)
    {
        if (texture is AtlasPage page) texture = page.Resolve(this);
        if (texture is MonoGameTexture t) return grey ? t.Grey : t.Colour;
        if (!warnedForeignTexture)
        {
            warnedForeignTexture = true;
            Log.Warning($"Render: a texture of another backend ({texture.GetType().Name}) can't be drawn here");
        }
        return null;
    }
}
