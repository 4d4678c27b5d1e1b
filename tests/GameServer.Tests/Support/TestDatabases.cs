using Npgsql;

namespace GameServer.Tests.Support;

public enum StoreKind
{
    Sqlite,
    Postgres,
}

/// <summary>The databases tests run on: SQLite always, PostgreSQL when GAME_TEST_POSTGRES holds a connection string
/// (CI sets it). Each PostgreSQL test gets a schema of its own, so runs never see each other's rows.</summary>
public static class TestDatabases
{
    public const string PostgresVariable = "GAME_TEST_POSTGRES";

    public static string? PostgresConnection =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } text ? text : null;

    /// <summary>Theory data: every store kind this run can reach.</summary>
    public static TheoryData<StoreKind> Kinds =>
        PostgresConnection is null ? [StoreKind.Sqlite] : [StoreKind.Sqlite, StoreKind.Postgres];

    /// <summary>A fresh, empty database; the "--db" text for it.</summary>
    public static async Task<string> CreateAsync(StoreKind kind, string folder) => kind switch
    {
        StoreKind.Sqlite => "sqlite:" + Path.Combine(folder, "game.db"),
        _ => "postgres:" + await CreatePostgresSchemaAsync(),
    };

    private static async Task<string> CreatePostgresSchemaAsync()
    {
        var connection = PostgresConnection ?? throw new InvalidOperationException($"{PostgresVariable} is not set");
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(connection))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString();
    }
}

/// <summary>A test that needs PostgreSQL; skipped, saying why, when GAME_TEST_POSTGRES is not set.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabases.PostgresConnection is null)
            Skip = $"PostgreSQL tests need {TestDatabases.PostgresVariable} (a connection string); .ci/run sets it";
    }
}
