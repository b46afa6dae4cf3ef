using System.Globalization;
using Npgsql;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Population;

namespace PebbleNook.Server;

/// <summary>How a server runs: from its options, else from the environment.</summary>
public sealed record ServerSettings(string Database, string Urls, PopulationSettings Population)
{
    public const string DatabaseVariable = "PEBBLE_NOOK_DATABASE";
    public const string UrlsVariable = "PEBBLE_NOOK_URLS";
    public const string PopulationVariable = "PEBBLE_NOOK_POPULATION";
    public const string SeedVariable = "PEBBLE_NOOK_SEED";
    public const string MaxListenersVariable = "PEBBLE_NOOK_MAX_LISTENERS";
    public const string DefaultUrls = "http://127.0.0.1:8080";

    /// <summary>How many listeners one account may hold open on this server at once.</summary>
    public int MaxListenersPerAccount { get; init; } =
        Number(MaxListenersVariable) is > 0 and int cap ? cap : DocumentService.DefaultMaxListenersPerAccount;

    /// <exception cref="ArgumentException">No database is named, or its connection string is not of that form.</exception>
    public static ServerSettings From(string? database, string? urls, int? population, int? seed) =>
        new(
            Checked(
                database
                    ?? Environment.GetEnvironmentVariable(DatabaseVariable)
                    ?? throw new ArgumentException($"Name the database with --database or ${DatabaseVariable}.")
            ),
            urls ?? Environment.GetEnvironmentVariable(UrlsVariable) ?? DefaultUrls,
            new PopulationSettings(
                population ?? Number(PopulationVariable) ?? PopulationSettings.DefaultCount,
                seed ?? Number(SeedVariable) ?? 1
            )
        );

    static string Checked(string connection)
    {
        _ = new NpgsqlConnectionStringBuilder(connection);
        return connection;
    }

    static int? Number(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), CultureInfo.InvariantCulture, out int n) ? n : null;
}
