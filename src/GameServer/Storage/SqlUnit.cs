using System.Data.Common;
using Dapper;

namespace GameServer.Storage;

/// <summary>One unit of work: a connection and, for writes, its transaction. SQL text is never built from input:
/// values travel as @parameters. The statements of every login, load and save go through the Statement methods,
/// which run on the connection's prepared commands where it keeps them, take their parameters by their full name
/// ("@playerId", as the SQL writes it, which both databases find without a search) and read rows by hand; the rest
/// pass their parameters as objects whose members name the @parameters.</summary>
public sealed class SqlUnit(DbConnection connection, DbTransaction? transaction, CancellationToken ct,
    PreparedConnection? prepared = null)
{
    public Task<int> ExecuteAsync(string sql, object? args = null) => connection.ExecuteAsync(Command(sql, args));

    public Task<T?> ScalarAsync<T>(string sql, object? args = null) => connection.ExecuteScalarAsync<T>(Command(sql, args));

    public Task<T?> FirstOrDefaultAsync<T>(string sql, object? args = null) =>
        connection.QueryFirstOrDefaultAsync<T>(Command(sql, args));

    public Task<IEnumerable<T>> QueryAsync<T>(string sql, object? args = null) => connection.QueryAsync<T>(Command(sql, args));

    /// <summary>The rows a statement changed.</summary>
    public async Task<int> StatementAsync(string sql, params (string Name, object? Value)[] args)
    {
        var command = Statement(sql, args);
        try
        {
            return await command.ExecuteNonQueryAsync(ct);
        }
        finally
        {
            await ReleaseAsync(command);
        }
    }

    /// <summary>A statement run once (a schema step, which may hold several): on a command of its own, never kept
    /// with the connection's prepared ones.</summary>
    public async Task RunOnceAsync(string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>The first row a statement answers, read by <paramref name="read"/>; default when there is none.</summary>
    public async Task<T?> StatementRowAsync<T>(string sql, Func<DbDataReader, T> read, params (string Name, object? Value)[] args)
    {
        var command = Statement(sql, args);
        try
        {
            await using var reader = await command.ExecuteReaderAsync(ct);
            return await reader.ReadAsync(ct) ? read(reader) : default;
        }
        finally
        {
            await ReleaseAsync(command);
        }
    }

    /// <summary>Every row a statement answers, each read by <paramref name="read"/>.</summary>
    public async Task<List<T>> StatementRowsAsync<T>(string sql, Func<DbDataReader, T> read,
        params (string Name, object? Value)[] args)
    {
        var command = Statement(sql, args);
        try
        {
            var rows = new List<T>();
            await using var reader = await command.ExecuteReaderAsync(ct);
            while (await reader.ReadAsync(ct))
                rows.Add(read(reader));
            return rows;
        }
        finally
        {
            await ReleaseAsync(command);
        }
    }

    private DbCommand Statement(string sql, (string Name, object? Value)[] args)
    {
        DbCommand command;
        if (prepared is null)
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
        }
        else
        {
            command = prepared.Command(sql);
        }
        command.Transaction = transaction;
        foreach (var (name, value) in args)
        {
            var index = command.Parameters.IndexOf(name);
            var parameter = index >= 0 ? command.Parameters[index] : AddParameter(command, name);
            parameter.Value = value ?? DBNull.Value;
        }
        return command;
    }

    private static DbParameter AddParameter(DbCommand command, string name)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        command.Parameters.Add(parameter);
        return parameter;
    }

    // A prepared command stays with its connection; one made for this statement alone goes.
    private ValueTask ReleaseAsync(DbCommand command) => prepared is null ? command.DisposeAsync() : ValueTask.CompletedTask;

    private CommandDefinition Command(string sql, object? args) => new(sql, args, transaction, cancellationToken: ct);
}
