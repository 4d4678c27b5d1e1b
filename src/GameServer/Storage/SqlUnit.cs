using System.Data.Common;
using Dapper;

namespace GameServer.Storage;

/// <summary>One unit of work: a connection and, for writes, its transaction. Parameters are passed as objects
/// whose members name the SQL's @parameters; SQL text is never built from input.</summary>
public sealed class SqlUnit(DbConnection connection, DbTransaction? transaction, CancellationToken ct)
{
    public Task<int> ExecuteAsync(string sql, object? args = null) => connection.ExecuteAsync(Command(sql, args));

    public Task<T?> ScalarAsync<T>(string sql, object? args = null) => connection.ExecuteScalarAsync<T>(Command(sql, args));

    public Task<T?> FirstOrDefaultAsync<T>(string sql, object? args = null) =>
        connection.QueryFirstOrDefaultAsync<T>(Command(sql, args));

    public Task<IEnumerable<T>> QueryAsync<T>(string sql, object? args = null) => connection.QueryAsync<T>(Command(sql, args));

    private CommandDefinition Command(string sql, object? args) => new(sql, args, transaction, cancellationToken: ct);
}
