namespace StormSoldier.Game;

/// <summary>The air strike, an active skill: using it asks the soldier to start it.</summary>
public sealed class S_ActiveBomb : BaseSkill
{
    public S_ActiveBomb(int id) : base(id, SkillType.Active) { }

    public override void Excute() => EventDispatcher.Instance.PostEvent(EventID.ActiveBomb, null);
}
