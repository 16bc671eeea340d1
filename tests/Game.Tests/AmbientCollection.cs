namespace Duel.Game.Tests;

/// <summary>Tests that set the ambient engine run one at a time.</summary>
[CollectionDefinition("Ambient", DisableParallelization = true)]
public sealed class AmbientCollection
{
}
