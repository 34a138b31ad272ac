using Microsoft.Xna.Framework.Graphics;

namespace StormSoldier.Desktop;

// Where a frame is drawn: straight into the back buffer, or into a multisampled target of the
// same size that is copied to the back buffer at the end of the frame.
public sealed partial class MonoGameRenderBackend
{
    private RenderTarget2D? frameTarget;

    // Binds the frame's surface with a viewport over all of it.
    private void BindFrame()
    {
        var pp = device.PresentationParameters;
        device.SetRenderTarget(DrawIntoTarget ? frameTarget : null);
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void EnsureFrameTarget(int width, int height)
    {
        if (frameTarget is { } t && t.Width == width && t.Height == height) return;
        frameTarget?.Dispose();
        frameTarget = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None,
            device.PresentationParameters.MultiSampleCount, RenderTargetUsage.PreserveContents);
    }

    private void CopyFrameToBackBuffer()
    {
        device.SetRenderTarget(null);
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        batch.SetBlend(BlendState.Opaque);
        DrawCanvasQuad(frameTarget!);
        batch.Flush();
        batch.SetBlend(BlendState.AlphaBlend);
    }
}
