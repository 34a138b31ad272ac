namespace StormSoldier.Game.Tests.Desktop;

/// <summary>Runs of the real host (and the one MonoGame window a process may open) go one at a time.</summary>
[CollectionDefinition("MonoGame", DisableParallelization = true)]
public sealed class MonoGameCollection
{
}
