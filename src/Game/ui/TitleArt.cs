/*
 * Supplies the title drawing code with shared colours and coordinate conversion, and keeps no
 * changing state. World moves the origin and flips y, so it is for positions; Units only scales,
 * so it is for lengths and leaves the sign of y to the caller. The colours are parsed once, when
 * the static fields are initialised.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The title screen's palette and its canvas-to-world mapping (90 px per unit, centre at 640, 360).</summary>
public static class TitleArt
{
    /// <summary>
    /// The 720 px canvas height is 8 world units, twice the orthographicSize of 4 that TitleScreen
    /// gives its camera, so the two values have to change together.
    /// </summary>
    public const float PIXELS_PER_UNIT = 90f;

    public static readonly Color skyTop = Hex("#120f2e");
    public static readonly Color skyHigh = Hex("#2f1c52");
    public static readonly Color skyMid = Hex("#7a3468");
    public static readonly Color skyLow = Hex("#d45e5c");
    public static readonly Color skyGlow = Hex("#f4954f");
    public static readonly Color skyHorizon = Hex("#ffd38a");
    public static readonly Color sun = Hex("#ffe1a0");
    public static readonly Color sunGlow = Hex("#ffad66");
    public static readonly Color duneFar = Hex("#a5505f");
    public static readonly Color duneFarRim = Hex("#e88a72");
    public static readonly Color duneMid = Hex("#6b2f4d");
    public static readonly Color duneMidRim = Hex("#b85a62");
    public static readonly Color duneNear = Hex("#2b1429");
    public static readonly Color duneNearRim = Hex("#7a3a4c");
    public static readonly Color silhouette = Hex("#170b18");
    public static readonly Color cloud = Hex("#ffb38a");
    public static readonly Color title = Hex("#ffefd2");
    public static readonly Color titleShadow = Hex("#2a0f26");
    public static readonly Color accent = Hex("#ffb347");
    public static readonly Color desert = Hex("#f0b85a");
    public static readonly Color lab = Hex("#9be86a");
    public static readonly Color jungle = Hex("#3fc48e");

    /// <summary>A canvas point (px, y down) in world units (y up).</summary>
    public static Vector2 World(float px, float py) => new((px - 640f) / PIXELS_PER_UNIT, (360f - py) / PIXELS_PER_UNIT);

    /// <summary>A length in canvas px as world units.</summary>
    public static float Units(float px) => px / PIXELS_PER_UNIT;

    /// <summary>
    /// Text that does not parse gives white instead of an exception, so a mistyped colour shows on
    /// screen as white.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;
}
