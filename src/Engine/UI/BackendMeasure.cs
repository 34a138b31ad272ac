namespace StormSoldier.Engine;

/// <summary>Width of a line of text, as a method group the text layout can take.</summary>
internal static class BackendMeasure
{
    public static float MeasureWidth(this IRenderBackend b, string s, float size, bool bold) => b.MeasureText(s, size, bold).X;
}
