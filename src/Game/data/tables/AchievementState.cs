namespace StormSoldier.Game;

/// <summary>The part of a player's achievement entry that ordering the list needs.</summary>
public readonly record struct AchievementState(int claimTimes, int progress);
