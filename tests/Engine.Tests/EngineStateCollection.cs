namespace Engine.Tests;

/// <summary>
/// Tests that change process-wide engine state (data folder, preferences, content root, the main-thread
/// queue) run one after another so they cannot see each other's settings.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStateCollection
{
    public const string Name = "Engine static state";
}
