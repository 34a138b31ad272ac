/*
 * Draws four sprites through a backend that records their names, then changes the sort keys
 * between two frames and compares the recorded order.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.Rendering;

public sealed class DrawOrderTests : WorldTest
{
    [Fact]
    public void Renderers_draw_by_layer_then_order_and_a_changed_order_takes_effect_next_frame()
    {
        var backend = new NullRenderBackend { RecordSprites = true };
        var texture = backend.CreateTexture(1, 1, new byte[4]);
        new GameObject("cam").AddComponent<Camera>();
        SpriteRenderer Make(string name, string layer, int order)
        {
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.sprite = new Sprite(name, texture, 0, 0, 1, 1, Vector2.Zero);
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            return r;
        }
        var front = Make("front", "Foreground", 0);
        var low = Make("low", "Default", 1);
        var high = Make("high", "Default", 5);
        // The highest order of all, yet it draws first: the layer is compared before the order.
        var sky = Make("sky", "Background", 99);

        RenderSystem.Draw(backend);
        Assert.Equal(new[] { "sky", "low", "high", "front" }, backend.Sprites);

        // Order 9 now passes high's 5 within Default, while front, with order 0, lands ahead of
        // sky's 99 in Background.
        low.sortingOrder = 9;
        front.sortingLayerName = "Background";
        RenderSystem.Draw(backend);
        Assert.Equal(new[] { "front", "sky", "high", "low" }, backend.Sprites);
    }
}
