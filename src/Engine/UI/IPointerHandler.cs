using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>Receives presses on its element (implemented by controls).</summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down on the element.</summary>
    void OnPointerDown(PointerEvent e);
    /// <summary>The pointer moved while pressed.</summary>
    void OnDrag(PointerEvent e);
    /// <summary>The pointer went up; <paramref name="inside"/> when still over the element (a click).</summary>
    void OnPointerUp(PointerEvent e, bool inside);
}
