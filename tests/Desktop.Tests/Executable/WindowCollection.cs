namespace Duel.Desktop.Tests.Executable;

/// <summary>Runs of the real executable go one at a time: each starts its own virtual screen.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
