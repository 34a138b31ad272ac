namespace StormSoldier.Game;

/// <summary>The rage, an active skill: using it asks the soldier to start it.</summary>
public sealed class S_Rage : BaseSkill
{
    public S_Rage(int id) : base(id, SkillType.Active) { }

    public override void Excute() => EventDispatcher.Instance.PostEvent(EventID.ActiveRage, null);
}
