using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A boss's hit zone: a box beside the boss (mirrored with its facing) tested against the soldier's
/// body each frame it is on. It strikes once per switch-on, so a soldier who stays inside is not
/// hit again; switching it off and on re-arms it.
/// </summary>
public class BossZone : Behaviour
{
    /// <summary>Centre offset from the boss (for a boss facing right) and full size.</summary>
    public Vector2 offset, size;
    public BaseBoss? boss;
    private bool armed;

    /// <summary>True while the zone is on and has not struck yet.</summary>
    public bool IsArmed => armed;

    /// <summary>Switches the zone on (armed) or off.</summary>
    public void SetActive(bool on) => armed = on;

    /// <summary>The zone's box in the world now.</summary>
    public (Vector2 min, Vector2 max) WorldBox()
    {
        var p = boss ? boss!.transform.position : transform.position;
        float sign = boss && !boss!.IsFacingRight ? -1f : 1f;
        var c = new Vector2(p.X + offset.X * sign, p.Y + offset.Y);
        return (c - size / 2f, c + size / 2f);
    }

    /// <summary>True when the soldier's body box overlaps the zone.</summary>
    public bool Overlaps(BaseUnit player)
    {
        var (min, max) = WorldBox();
        var pp = player.transform.position;
        // The soldier's body: about 0.5 wide and 1.8 tall from his feet.
        return pp.X + 0.25f >= min.X && pp.X - 0.25f <= max.X && pp.Y + 1.8f >= min.Y && pp.Y <= max.Y;
    }

    /// <summary>Tests the zone now: on a hit it disarms and returns the soldier struck, else null.</summary>
    public BaseUnit? Test()
    {
        if (!armed || !GameController.Exists()) return null;
        var player = GameController.Instance.Player;
        if (player is null || !player || player.isDead || !Overlaps(player)) return null;
        armed = false;
        return player;
    }
}
