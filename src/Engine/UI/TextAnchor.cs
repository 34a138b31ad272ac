/*
 * Values run 0 to 8 row by row, so value / 3 gives the row and value % 3 the column.
 */
namespace StormSoldier.Engine;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor
{
#pragma warning disable CS1591 // the nine anchors speak for themselves
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
#pragma warning restore CS1591
}
