using Npgsql;

namespace Orvane.GameService.Tests;

/// <summary>
/// A fresh database for one test on the PostgreSQL server named by ORVANE_TEST_POSTGRES (a connection string
/// to a database the test may create others from; CI starts such a server on 127.0.0.1); dropped afterwards.
/// </summary>
internal sealed class PostgresTestDatabase : IDisposable
{
    public const string Variable = "ORVANE_TEST_POSTGRES";

    private readonly string _server;
    private readonly string _name = "orvane_store_" + Guid.NewGuid().ToString("N");

    public static string? Server => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    public PostgresTestDatabase()
    {
        _server = Server ?? throw new InvalidOperationException($"{Variable} is not set");
        Run($"create database {_name}");
        ConnectionString = new NpgsqlConnectionStringBuilder(_server) { Database = _name, Pooling = false }.ConnectionString;
    }

    public string ConnectionString { get; }

    private void Run(string sql)
    {
        using var admin = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(_server) { Pooling = false }.ConnectionString);
        admin.Open();
        using var cmd = new NpgsqlCommand(sql, admin);
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => Run($"drop database if exists {_name} with (force)");
}
