using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Closes the way back: shows and hides objects and moves the camera's left margin up to a point.</summary>
public class TriggerLockType2 : PlayerTrigger
{
    public List<GameObject> objShow = new();
    public List<GameObject> objHide = new();
    public Transform? cameraMarginPoint;

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        foreach (var o in objShow) if (o) o.SetActive(true);
        foreach (var o in objHide) if (o) o.SetActive(false);
        if (cameraMarginPoint && CameraFollow.Exists()) CameraFollow.Instance.SetMarginLeft(cameraMarginPoint!.position.X);
        DisableColliders();
    }
}
