namespace StormSoldier.Game;

/// <summary>The glow at a beam gun's muzzle: it stays lit while the beam is on and goes out with it.</summary>
public class MuzzleLaserGun : BaseMuzzle
{
    public MuzzleLaserGun() => isDeactiveByTime = false;

    protected override void Update() { }
}
