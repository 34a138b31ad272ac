using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A band of dunes: a ridge line filled down to the bottom of the screen, with a lit crest.</summary>
public sealed class TitleDune : Renderer
{
    private const int SAMPLES = 97;
    private readonly Vector2[] ridge = new Vector2[SAMPLES];
    private readonly Vector2[] fill = new Vector2[(SAMPLES - 1) * 6];
    private float baseline, amplitude, wavelength = 400f, phase;

    /// <summary>Colour of the sunlit crest line.</summary>
    public Color rimColor { get; set; } = Color.clear;

    /// <summary>Crest line thickness in canvas px.</summary>
    public float rimWidth { get; set; } = 2f;

    /// <summary>
    /// Shapes the ridge: height above <paramref name="baseline"/> (canvas px) from overlapping swells,
    /// sharpened so crests are narrower than troughs like wind-blown sand.
    /// </summary>
    public void SetRidge(float baseline, float amplitude, float wavelength, float phase)
    {
        this.baseline = baseline;
        this.amplitude = amplitude;
        this.wavelength = wavelength;
        this.phase = phase;
        for (int i = 0; i < SAMPLES; i++)
        {
            float x = -20f + 1320f * i / (SAMPLES - 1);
            ridge[i] = TitleArt.World(x, HeightAt(x));
        }
        float bottom = TitleArt.World(0, 740f).Y;
        for (int i = 0; i < SAMPLES - 1; i++)
        {
            var a = ridge[i];
            var b = ridge[i + 1];
            var a0 = new Vector2(a.X, bottom);
            var b0 = new Vector2(b.X, bottom);
            int k = i * 6;
            fill[k] = a; fill[k + 1] = b; fill[k + 2] = a0;
            fill[k + 3] = b; fill[k + 4] = b0; fill[k + 5] = a0;
        }
    }

    /// <summary>Canvas y of the ridge at canvas x.</summary>
    public float HeightAt(float x)
    {
        float a = MathF.Sin(x / wavelength * MathF.Tau + phase);
        float b = MathF.Sin(x / (wavelength * 0.47f) * MathF.Tau + phase * 1.7f);
        float swell = 0.7f * a + 0.3f * b;
        float crest = MathF.Sign(swell) * MathF.Pow(MathF.Abs(swell), 0.8f);
        return baseline - amplitude * crest;
    }

    public override void Draw(IRenderBackend backend)
    {
        backend.FillTriangles(fill, color);
        if (rimColor.a > 0) backend.DrawPolyline(ridge, TitleArt.Units(rimWidth), rimColor, false);
    }
}
