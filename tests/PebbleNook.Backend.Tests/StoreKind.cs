using System.Reflection;
using Npgsql;
using PebbleNook.Backend.Store;
using Xunit.Sdk;

namespace PebbleNook.Backend.Tests;

/// <summary>The two stores that every back-end test runs on.</summary>
public static class StoreKind
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>The connection to a PostgreSQL server on which each test makes a database of its own.</summary>
    public const string PostgresVariable = "PEBBLE_NOOK_TEST_POSTGRES";

    public static string? PostgresServer =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>A new, empty store of that kind and what removes it.</summary>
    public static (IDocumentStore Store, Action Remove) Create(string kind, string? folder = null)
    {
        if (kind == Sqlite)
        {
            string dir = folder ?? Directory.CreateTempSubdirectory("cloud-test-").FullName;
            return (new SqliteDocumentStore(dir), () => TryDelete(dir));
        }
        string database = CreateDatabase();
        return (Connect(database), () => DropDatabase(database));
    }

    public static string CreateDatabase()
    {
        string name = "cloud_test_" + Guid.NewGuid().ToString("N")[..12];
        using var admin = new NpgsqlConnection(
            PostgresServer ?? throw new InvalidOperationException($"{PostgresVariable} is not set.")
        );
        admin.Open();
        using var create = new NpgsqlCommand($"CREATE DATABASE {name} TEMPLATE template0", admin);
        create.ExecuteNonQuery();
        return name;
    }

    public static string ConnectionTo(string database) =>
        new NpgsqlConnectionStringBuilder(PostgresServer) { Database = database }.ToString();

    public static PostgresDocumentStore Connect(string database) => new(ConnectionTo(database));

    /// <summary>Returns once a transaction on the connection's database waits for a lock that another holds.</summary>
    public static async Task UntilALockIsAwaited(string connection)
    {
        await using var db = new NpgsqlConnection(
            new NpgsqlConnectionStringBuilder(connection) { Pooling = false }.ToString()
        );
        await db.OpenAsync();
        await using var waiting = new NpgsqlCommand(
            """
            SELECT count(*) FROM pg_locks WHERE locktype = 'advisory' AND NOT granted
                AND database = (SELECT oid FROM pg_database WHERE datname = current_database())
            """,
            db
        );
        await Waits.Until(
            async () => (long)(await waiting.ExecuteScalarAsync())! > 0,
            "The other write's wait for the lock"
        );
    }

    public static void DropDatabase(string database)
    {
        NpgsqlConnection.ClearAllPools();
        using var admin = new NpgsqlConnection(PostgresServer);
        admin.Open();
        using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {database} WITH (FORCE)", admin);
        drop.ExecuteNonQuery();
    }

    static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
    }
}

/// <summary>Runs a theory on SQLite.</summary>
public sealed class SqliteStoreAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        [
            [StoreKind.Sqlite],
        ];
}

/// <summary>
/// Runs a theory on PostgreSQL, when the test run was handed a server; skipped otherwise, and failed under CI, which
/// must always hand one over.
/// </summary>
public sealed class PostgresStoreAttribute : DataAttribute
{
    public PostgresStoreAttribute()
    {
        if (StoreKind.PostgresServer is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"No PostgreSQL: {StoreKind.PostgresVariable} is not set (./test.sh sets it).";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        [
            [StoreKind.Postgres],
        ];
}

/// <summary>A theory of its own on PostgreSQL, skipped like <see cref="PostgresStoreAttribute"/>.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        if (StoreKind.PostgresServer is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"No PostgreSQL: {StoreKind.PostgresVariable} is not set (./test.sh sets it).";
    }
}

/// <summary>A fact on PostgreSQL, skipped like <see cref="PostgresStoreAttribute"/>.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (StoreKind.PostgresServer is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"No PostgreSQL: {StoreKind.PostgresVariable} is not set (./test.sh sets it).";
    }
}
