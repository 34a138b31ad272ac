namespace StormSoldier.Game;

/// <summary>Megatron's landing zone under its feet: on while it comes down, striking the soldier once.</summary>
public class BossMegatronColliderGround : BossZone { }
