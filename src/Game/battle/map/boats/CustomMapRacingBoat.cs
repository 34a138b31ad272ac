using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A boat stage from its first second: the boat is put on the water at the level's spawn point with
/// the soldier in it, running on by itself (or steered, when it is not set to move first), and the
/// camera follows him.
/// </summary>
/// <remarks>
/// The soldier stays the battle's player (the HUD, the revive and the bot all read him); the boat is
/// a registered unit of its own, so every shot and trigger that reaches it counts for him.
/// </remarks>
public class CustomMapRacingBoat : BaseCustomMap
{
    public bool isBoatAutoMoveFirst = true;

    /// <summary>The boat made by <see cref="Init"/>.</summary>
    public RubberBoat? Boat { get; private set; }

    public override void Init(Map map)
    {
        var at = map.playerSpawnPoint ? map.playerSpawnPoint!.position : transform.position;
        var spawn = new Vector2(at.X, at.Y);
        var boat = RubberBoatTemplate.New();
        if (boat is null)
        {
            Log.Error("No rubber boat template: the soldier starts on foot");
            GameController.Instance.CreatePlayer(spawn, null);
            return;
        }
        Boat = boat;
        boat.Active(0, 1, spawn);
        var game = GameController.Instance;
        game.AddUnit(boat.gameObject, boat);
        game.CreatePlayer(spawn, null);
        if (game.Player is Rambo rambo) boat.GetIn(rambo);
        if (isBoatAutoMoveFirst) boat.StartMove();
        if (CameraFollow.Exists() && game.Player) CameraFollow.Instance.SetTarget(game.Player!.transform);
    }
}
