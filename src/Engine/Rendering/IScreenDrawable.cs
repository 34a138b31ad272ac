namespace StormSoldier.Engine;

/// <summary>Something drawn in the screen pass over the world (UI canvases, overlays).</summary>
public interface IScreenDrawable
{
    /// <summary>Lower values draw first.</summary>
    int ScreenOrder { get; }

    /// <summary>Draws in canvas pixels.</summary>
    void DrawScreen(IRenderBackend backend);
}
