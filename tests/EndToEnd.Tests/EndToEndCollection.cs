namespace EndToEnd.Tests;

/// <summary>The game is process-wide (one world, one set of settings), so its runs go one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EndToEndCollection
{
    public const string Name = "End to end";
}
