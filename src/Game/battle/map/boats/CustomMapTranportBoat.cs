using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A boat waiting at the shore: when the soldier walks into its trigger the trigger goes, he climbs
/// in and the boat sets off on its own (it stops again at the next "Get out Vehicle" mark).
/// </summary>
public class CustomMapTranportBoat : PlayerTrigger
{
    public RubberBoat? boat;
    /// <summary>The boat sets off by itself once he is in (else he steers it).</summary>
    public bool autoMove = true;

    protected override void OnPlayerEnter(Collider2D other)
    {
        if (boat is null || !boat || boat.rider is not null) return;
        if (!GameController.Exists() || GameController.Instance.Player is not Rambo rambo || rambo.isDead) return;
        gameObject.SetActive(false);
        boat.GetIn(rambo);
        if (autoMove) boat.StartMove();
    }
}
