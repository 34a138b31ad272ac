namespace StormSoldier.Game;

/// <summary>
/// How a gun looks in the world: the attachment of the holder's "gun" slot that draws it in hand and
/// the sprite a gun case shows. The counted-rounds guns with mechanics of their own each have their own
/// drawing; every other gun is drawn as the rifle or the pistol of its type.
/// </summary>
public static class GunLooks
{
    public const string RIFLE = "rifle", PISTOL = "pistol";
    public const string SPRITE_PREFIX = "Soldier/gun_";

    /// <summary>The counted-rounds gun's own attachment, or null when the gun is drawn by its type.</summary>
    public static string? SpecialAttachment(int gunId) => gunId switch
    {
        StaticValue.GUN_ID_ROCKET_CHASER => "rocket",
        StaticValue.GUN_ID_LASER => "laser",
        StaticValue.GUN_ID_SPLIT => "split",
        StaticValue.GUN_ID_FIRE_BALL => "fireball",
        StaticValue.GUN_ID_TESLA => "tesla",
        StaticValue.GUN_ID_KAME_POWER => "kame",
        StaticValue.GUN_ID_FLAME => "flame",
        _ => null,
    };

    /// <summary>The "gun" slot attachment for a gun of that id and type.</summary>
    public static string Attachment(int gunId, GunType type) => SpecialAttachment(gunId) ?? (type == GunType.Pistol ? PISTOL : RIFLE);

    /// <summary>The sprite of a gun's attachment (the drawing in a gun case).</summary>
    public static string Sprite(int gunId, GunType type) => SPRITE_PREFIX + Attachment(gunId, type);
}
