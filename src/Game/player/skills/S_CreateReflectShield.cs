namespace StormSoldier.Game;

/// <summary>The reflect shield, an active skill: using it asks the soldier to start it.</summary>
public sealed class S_CreateReflectShield : BaseSkill
{
    public S_CreateReflectShield(int id) : base(id, SkillType.Active) { }

    public override void Excute() => EventDispatcher.Instance.PostEvent(EventID.ActiveReflectShield, null);
}
