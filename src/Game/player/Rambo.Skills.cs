namespace StormSoldier.Game;

// Where the concrete soldier's skills plug in; all do nothing here.
public partial class Rambo
{
    /// <summary>True while a reflect shield is up (hits are blocked and partly sent back).</summary>
    protected virtual bool IsReflectShieldUp => false;

    /// <summary>Whether this hit is evaded.</summary>
    protected virtual bool TryEvade() => false;

    /// <summary>Percent taken off every hit.</summary>
    protected virtual float DamageReductionPercent => 0f;

    /// <summary>Called after a hit that leaves the soldier alive at low hp.</summary>
    protected virtual void OnLowHp() { }

    /// <summary>When the soldier is created (the skill tree is set up here).</summary>
    protected virtual void OnCreateSkills() { }

    /// <summary>On the first frame, after the events and weapons.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>At every renewal.</summary>
    protected virtual void OnRenewSkills() { }
}
