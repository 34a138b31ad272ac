namespace StormSoldier.Game;

/// <summary>One effect of a hit: kind, how long, and an amount whose meaning depends on the kind.</summary>
public class DebuffData
{
    public DebuffType type;
    public float duration;
    /// <summary>For <see cref="DebuffType.TakeMoreDamageWhenHighHP"/> a percent, for <see cref="DebuffType.Reflect"/> the reflected amount.</summary>
    public float damage;

    public DebuffData(DebuffType type, float duration, float damage)
    {
        this.type = type;
        this.duration = duration;
        this.damage = damage;
    }
}
