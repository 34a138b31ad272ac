namespace StormSoldier.Game;

public class PlayerGunData
{
    public int id;
    public int level;
    /// <summary>Ammunition left in a special gun; 0 for normal guns.</summary>
    public int ammo;
    /// <summary>Shows the "new" mark until the player has looked at the gun.</summary>
    public bool isNew;
}
