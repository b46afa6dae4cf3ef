using Microsoft.AspNetCore.Http.Features;
using Newtonsoft.Json;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Server;

/// <summary>
/// The cloud on ASP.NET Core over PostgreSQL. A server keeps nothing between calls but what the database tells it:
/// its listeners hear of changes through the database's notifications, so several servers may share one database.
/// </summary>
public static class CloudServer
{
    static readonly TimeSpan UpkeepInterval = TimeSpan.FromSeconds(5);

    /// <summary>The folder beside the program with the part of the game's content that the cloud reads.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "cloud-content");

    public static async Task<int> Serve(ServerSettings settings, CancellationToken stop)
    {
        await using WebApplication app = await Build(settings).ConfigureAwait(false);
        await app.RunAsync(stop).ConfigureAwait(false);
        return 0;
    }

    /// <summary>A server, ready to start, with its schema and its population in place.</summary>
    public static async Task<WebApplication> Build(ServerSettings settings)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(settings.Urls);
        // An https address takes its certificate from the settings (Kestrel__Certificates__Default__Path and KeyPath).
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
            kestrel.Limits.MaxRequestBodySize = PebbleNook.Backend.Api.CloudRequest.MaxBodyBytes + 1
        );
        // Requests name paths only; the tokens ride in headers, which are never logged.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        CloudCore core = await CloudCore
            .Open(
                new PostgresDocumentStore(settings.Database),
                () => DateTime.UtcNow,
                ContentFolder,
                settings.Population
            )
            .ConfigureAwait(false);
        builder.Services.AddSingleton(core);
        builder.Services.AddHostedService<UpkeepService>();

        WebApplication app = builder.Build();
        ILogger log = app.Logger;
        core.Api.Faulted += fault =>
            log.LogError("A call failed: {Kind}: {Message}", fault.GetType().Name, fault.Message);
        app.Lifetime.ApplicationStopped.Register(core.Dispose);
        app.Run(context => ApiRequest.Answer(core, context));
        log.LogInformation("The cloud listens at {Urls}.", settings.Urls);
        return app;
    }

    public static async Task<int> Operate(ServerSettings settings, IReadOnlyList<string> words)
    {
        using CloudCore core = await CloudCore
            .Open(
                new PostgresDocumentStore(settings.Database),
                () => DateTime.UtcNow,
                ContentFolder,
                settings.Population,
                makePopulation: false
            )
            .ConfigureAwait(false);
        try
        {
            Console.WriteLine((await core.Operator.Run(words).ConfigureAwait(false)).ToString(Formatting.Indented));
            return 0;
        }
        catch (ArgumentException wrong)
        {
            await Console.Error.WriteLineAsync(wrong.Message).ConfigureAwait(false);
            return 2;
        }
    }

    /// <summary>The hourly expiry and levels, run by whichever server of the database gets there first.</summary>
    sealed class UpkeepService(CloudCore core, ILogger<UpkeepService> log) : BackgroundService
    {
        protected override async Task ExecuteAsync(CancellationToken stop)
        {
            using var timer = new PeriodicTimer(UpkeepInterval);
            try
            {
                do
                {
                    try
                    {
                        await core.Upkeep.RunIfDue().ConfigureAwait(false);
                    }
                    catch (Exception e) when (e is not OperationCanceledException)
                    {
                        log.LogError("The upkeep failed: {Kind}: {Message}", e.GetType().Name, e.Message);
                    }
                } while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false));
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        }
    }
}
