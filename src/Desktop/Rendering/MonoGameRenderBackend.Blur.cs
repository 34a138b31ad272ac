using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace StormSoldier.Desktop;

// Blur without shaders: the world pass goes into a target the size of the letter box, is halved
// three times with linear filtering and drawn back up the same chain; each bilinear step
// spreads it a little more.
public sealed partial class MonoGameRenderBackend
{
    private const int BLUR_LEVELS = 4;
    private readonly RenderTarget2D?[] blurTargets = new RenderTarget2D?[BLUR_LEVELS];

    private void BeginBlurTarget()
    {
        var box = Box;
        EnsureBlurTargets(box.Width, box.Height);
        device.SetRenderTarget(blurTargets[0]);
        device.Viewport = new Viewport(0, 0, box.Width, box.Height);
        device.Clear(Premultiply(clearColor));
    }

    private void EndBlurTarget()
    {
        batch.SetBlend(BlendState.Opaque);
        for (int i = 1; i < BLUR_LEVELS; i++) Blit(blurTargets[i - 1]!, blurTargets[i]);
        for (int i = BLUR_LEVELS - 1; i > 1; i--) Blit(blurTargets[i]!, blurTargets[i - 1]);
        batch.SetBlend(BlendState.AlphaBlend);
        // Back on the frame: it may have been discarded when the target was bound.
        BindFrame();
        device.Clear(XColor.Black);
        var box = Box;
        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        DrawCanvasQuad(blurTargets[1]!);
        batch.Flush();
    }

    private void Blit(RenderTarget2D source, RenderTarget2D? target)
    {
        device.SetRenderTarget(target);
        device.Viewport = new Viewport(0, 0, target!.Width, target.Height);
        DrawCanvasQuad(source);
        batch.Flush();
    }

    private void DrawCanvasQuad(Texture2D texture)
    {
        var white = XColor.White;
        var v = batch.Reserve(texture, 6);
        var tl = Vertex(new(0, 0), white, 0, 0);
        var tr = Vertex(new(Width, 0), white, 1, 0);
        var bl = Vertex(new(0, Height), white, 0, 1);
        var br = Vertex(new(Width, Height), white, 1, 1);
        v[0] = tl; v[1] = tr; v[2] = bl; v[3] = tr; v[4] = br; v[5] = bl;
    }

    private void EnsureBlurTargets(int width, int height)
    {
        if (blurTargets[0] is { } t && t.Width == width && t.Height == height) return;
        DisposeBlurTargets();
        for (int i = 0; i < BLUR_LEVELS; i++)
        {
            int w = Math.Max(1, width >> i), h = Math.Max(1, height >> i);
            blurTargets[i] = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
    }

    private void DisposeBlurTargets()
    {
        for (int i = 0; i < BLUR_LEVELS; i++)
        {
            blurTargets[i]?.Dispose();
            blurTargets[i] = null;
        }
    }
}
