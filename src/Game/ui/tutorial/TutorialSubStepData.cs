namespace StormSoldier.Game;

/// <summary>A sub-step's report that it is done: its step's kind and its place in the step.</summary>
public sealed record TutorialSubStepData(TutorialType type, int stepIndex);
