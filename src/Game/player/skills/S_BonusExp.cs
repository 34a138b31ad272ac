namespace StormSoldier.Game;

/// <summary>A passive skill; the soldier applies it where it acts (see <see cref="Rambo_0"/>).</summary>
public sealed class S_BonusExp : BaseSkill
{
    public S_BonusExp(int id) : base(id, SkillType.Passive) { }
}
