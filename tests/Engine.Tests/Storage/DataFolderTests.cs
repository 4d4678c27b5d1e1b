/*
 * Checks that DataFolder prefers its override to the environment variable, and that asking for the
 * path creates the folder, missing parents included.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

[Collection(EngineStateCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly string? environmentBefore = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);

    public void Dispose()
    {
        // Override and variable are both process-wide and would leak into later tests. If the
        // variable was unset before, environmentBefore is null and setting it to null removes it
        // again.
        DataFolder.Override = null;
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, environmentBefore);
        temp.Dispose();
    }

    [Fact]
    public void The_override_wins_over_the_environment_and_the_folder_is_made_on_first_use()
    {
        var fromEnvironment = Path.Combine(temp.Path, "environment");
        var overridden = Path.Combine(temp.Path, "override", "nested");
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromEnvironment);

        Assert.Equal(fromEnvironment, DataFolder.FullPath);
        Assert.True(Directory.Exists(fromEnvironment));

        DataFolder.Override = overridden;
        Assert.Equal(overridden, DataFolder.FullPath);
        Assert.True(Directory.Exists(overridden));
    }
}
