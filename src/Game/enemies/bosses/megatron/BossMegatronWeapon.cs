namespace StormSoldier.Game;

/// <summary>Megatron's smash zone ahead of it: on from the fist's impact until the smash ends, striking once.</summary>
public class BossMegatronWeapon : BossZone { }
