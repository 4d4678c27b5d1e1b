namespace GameServer.Storage;

/// <summary>Opens the store the "--db" text names and brings its schema up to date.</summary>
public static class GameStores
{
    public static async Task<IGameStore> OpenAsync(string database, TimeProvider clock, CancellationToken ct)
    {
        if (database.StartsWith("sqlite:", StringComparison.Ordinal))
            return await SqliteGameStore.OpenAsync(database["sqlite:".Length..], clock, ct);
        if (database.StartsWith("postgres:", StringComparison.Ordinal))
            return await PostgresGameStore.OpenAsync(database["postgres:".Length..], clock, ct);
        throw new Hosting.StartupFailure("The database given with --db must be \"sqlite:PATH\" or "
            + "\"postgres:CONNECTION STRING\".");
    }
}
