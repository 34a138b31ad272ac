using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A built level as the mode controller needs it: the level's root object, where the soldier
/// enters and the camera starts, and the stage's outer camera rectangle.
/// </summary>
public class BattleLevel
{
    /// <summary>The level object (ground, props, units).</summary>
    public GameObject root;

    /// <summary>Where the soldier is placed.</summary>
    public Transform? playerSpawnPoint;

    /// <summary>Where the camera starts.</summary>
    public Transform? cameraInitialPoint;

    public float marginLeft = CameraFollow.NO_MARGIN_LEFT;
    public float marginRight = CameraFollow.NO_MARGIN_RIGHT;
    public float marginTop = CameraFollow.NO_MARGIN_TOP;
    public float marginBottom = CameraFollow.NO_MARGIN_BOTTOM;

    public BattleLevel(GameObject root)
    {
        this.root = root;
    }
}
