using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The monkey's fist: rides the front hand's bone and, while a punch or smash is under way, hits the
/// soldier it touches, once per blow. Tested against the soldier's body box each frame like the
/// enemy sensors.
/// </summary>
public class EnemyMonkeyColliderArm : Behaviour
{
    public const float RADIUS = 0.45f;

    public EnemyMonkey? monkey;
    public float radius = RADIUS;
    /// <summary>On while a blow is under way.</summary>
    public bool isOn;

    private bool landed;

    /// <summary>Opens the fist's hit for one blow (or closes it).</summary>
    public void SetOn(bool on)
    {
        isOn = on;
        landed = false;
    }

    /// <summary>True once this blow has hit.</summary>
    public bool Landed => landed;

    protected override void LateUpdate()
    {
        if (!isOn || landed || monkey is null || monkey.isDead || !monkey.IsAttacking) return;
        var player = EnemySensor.CurrentPlayer(out var box);
        if (player is null || player.isDead) return;
        var p = transform.position;
        if (!EnemySensor.Overlaps(new Vector2(p.X, p.Y), radius, box)) return;
        landed = true;
        player.TakeDamage(monkey.GetCurentAttackData());
    }
}
