namespace StormSoldier.Game;

/// <summary>A passive skill; the soldier applies it where it acts (see <see cref="Rambo_0"/>).</summary>
public sealed class S_GrenadeStun : BaseSkill
{
    public S_GrenadeStun(int id) : base(id, SkillType.Passive) { }
}
