/*
 * Holds the shared colours as red, green, blue and alpha from 0 to 1; UIKit's builders fall back
 * on some of them, such as Body for label text, and callers pass others as button faces.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The colours every menu screen and dialog shares.</summary>
public static class UIPalette
{
    public static readonly Color Ink = new(0.106f, 0.102f, 0.122f, 1f);
    /// <summary>
    /// Alone here in having an alpha below 1: at 0.72, 28 percent of the scene still shows through
    /// the shade UIKit.Blocker puts behind a dialog.
    /// </summary>
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.72f);
    public static readonly Color Panel = new(0.11f, 0.12f, 0.16f, 1f);
    public static readonly Color PanelLight = new(0.18f, 0.2f, 0.26f, 1f);
    public static readonly Color PanelRim = new(0.93f, 0.74f, 0.3f, 1f);
    public static readonly Color Title = new(1f, 0.86f, 0.42f, 1f);
    public static readonly Color Body = new(0.93f, 0.92f, 0.88f, 1f);
    public static readonly Color Muted = new(0.62f, 0.64f, 0.7f, 1f);
    public static readonly Color Primary = new(0.93f, 0.56f, 0.14f, 1f);
    public static readonly Color Secondary = new(0.3f, 0.36f, 0.45f, 1f);
    public static readonly Color Confirm = new(0.33f, 0.62f, 0.24f, 1f);
    public static readonly Color Danger = new(0.72f, 0.2f, 0.16f, 1f);
    public static readonly Color Video = new(0.2f, 0.5f, 0.82f, 1f);
    public static readonly Color Disabled = new(0.3f, 0.3f, 0.32f, 1f);
    public static readonly Color Gain = new(0.45f, 0.95f, 0.35f, 1f);
    public static readonly Color Loss = new(1f, 0.35f, 0.3f, 1f);
}
