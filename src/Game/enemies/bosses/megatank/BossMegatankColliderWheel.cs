namespace StormSoldier.Game;

/// <summary>Megatank's ram at its nose: on during a charge, striking the soldier once.</summary>
public class BossMegatankColliderWheel : BossZone { }
