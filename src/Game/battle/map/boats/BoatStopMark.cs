using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A "Get out Vehicle" mark on the water: a boat that reaches it stops, glides to the mark's parking
/// point and lets the soldier off there.
/// </summary>
public class BoatStopMark : Behaviour
{
    public Transform? playerStopPoint;
}
