namespace Game.Tests.Support;

/// <summary>
/// Tests that touch process-wide state (the world, the settings assets, the registries, the log, the
/// data folder) run one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game static state";
}
