namespace StormSoldier.Game;

/// <summary>How the soldier takes part in a level: on foot, or riding a boat set piece.</summary>
public enum ControllerType
{
    Rambo = 0,
    Boat = 1,
}
