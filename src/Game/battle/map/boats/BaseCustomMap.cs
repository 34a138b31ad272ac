using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A level's own set-piece controller: on a level whose controller type is not the soldier on foot,
/// it brings the soldier into play itself (on a boat, for one).
/// </summary>
public abstract class BaseCustomMap : Behaviour
{
    /// <summary>Creates what the level starts with: the soldier and whatever he rides.</summary>
    public abstract void Init(Map map);
}
