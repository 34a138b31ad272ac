namespace StormSoldier.Game.Tests;

/// <summary>Tests that touch MonoGame (window, device, audio) share one process-wide state: run them one at a time.</summary>
[CollectionDefinition("MonoGame", DisableParallelization = true)]
public sealed class MonoGameCollection
{
}
