namespace StormSoldier.Engine;

/// <summary>Clips its element's children to its rectangle (drawing and presses).</summary>
public sealed class RectMask : Behaviour
{
}
