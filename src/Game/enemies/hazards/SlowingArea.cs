using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// An area that slows the soldier while he stands in it and hurts him at a steady beat: the
/// flamethrower's fire, the venom boss's poison traps and poisoned water share it. Each frame the
/// soldier's body box is tested against the area (as the enemy sensors do); stepping in adds one
/// move-speed modifier of −<see cref="slowPercent"/> to him, stepping out (or the area going out)
/// takes exactly that one away again, so several areas never undo each other's slow.
/// </summary>
public abstract class SlowingArea : Behaviour
{
    public readonly List<BaseUnit> victims = new(2);
    public float timeApplyDamage = 1f;
    /// <summary>The slow as a fraction (0.1 = 10 % slower).</summary>
    public float slowPercent = 0.1f;
    public float lastTimeDealDamage;
    /// <summary>Played when someone steps in (none when empty).</summary>
    public string? soundEnter;

    private readonly List<ModifierData> slows = new(2);

    /// <summary>The area in the world this frame.</summary>
    public abstract Bounds Area { get; }

    /// <summary>True while the area burns (a switched-off fire or an expired trap senses nobody).</summary>
    protected abstract bool IsSensing { get; }

    /// <summary>One beat of damage to one victim.</summary>
    protected abstract void DealDamage(BaseUnit victim);

    /// <summary>Who came in and who left since the last frame, then the beat of damage when it is due.</summary>
    protected void Sense()
    {
        Bounds box = default;
        var player = IsSensing ? EnemySensor.CurrentPlayer(out box) : null;
        bool inside = player is not null && !player.isDead && Overlap(Area, box);
        for (int i = victims.Count - 1; i >= 0; i--)
            if (!ReferenceEquals(victims[i], player) || !inside || victims[i].isDead) Leave(i);
        if (inside && !victims.Contains(player!)) Enter(player!);
        if (victims.Count == 0 || Time.time - lastTimeDealDamage < timeApplyDamage) return;
        lastTimeDealDamage = Time.time;
        for (int i = victims.Count - 1; i >= 0; i--) DealDamage(victims[i]);
    }

    /// <summary>A unit steps in: it joins the victims and gets its own slow.</summary>
    protected virtual void Enter(BaseUnit unit)
    {
        victims.Add(unit);
        var slow = new ModifierData(StatsType.MoveSpeed, ModifierType.AddPercentBase, -slowPercent);
        slows.Add(slow);
        unit.AddModifier(slow);
        if (!string.IsNullOrEmpty(soundEnter)) SoundManager.Instance.PlaySfx(soundEnter!);
        // The first beat lands a whole interval after stepping in.
        if (victims.Count == 1) lastTimeDealDamage = Time.time;
    }

    private void Leave(int index)
    {
        var unit = victims[index];
        var slow = slows[index];
        victims.RemoveAt(index);
        slows.RemoveAt(index);
        if (unit) unit.RemoveModifier(slow);
    }

    /// <summary>Every victim's slow taken away and the list emptied.</summary>
    public void ReleaseVictims()
    {
        for (int i = victims.Count - 1; i >= 0; i--) Leave(i);
    }

    /// <summary>Drops a unit that died (it keeps no slow and takes no more beats).</summary>
    public void Forget(BaseUnit? unit)
    {
        for (int i = victims.Count - 1; i >= 0; i--) if (ReferenceEquals(victims[i], unit)) Leave(i);
    }

    public static bool Overlap(Bounds a, Bounds b) =>
        a.min.X <= b.max.X && a.max.X >= b.min.X && a.min.Y <= b.max.Y && a.max.Y >= b.min.Y;

    /// <summary>A box from its centre and size.</summary>
    protected static Bounds Box(Vector2 centre, Vector2 size) => new(centre, size);
}
