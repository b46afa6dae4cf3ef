using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Tests;
using Xunit.Abstractions;

namespace PebbleNook.Server.Tests.Fuzzing;

public sealed class ApiFuzzTests(ITestOutputHelper output)
{
    /// <summary>Set to run for that many seconds rather than the usual number of calls.</summary>
    const string SecondsVariable = "PEBBLE_NOOK_FUZZ_SECONDS";
    const int Calls = 1500;

    [PostgresFact]
    public async Task Bad_input_is_refused_clearly_and_changes_nobody_else_s_data()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication app = await CloudServer.Build(
                new ServerSettings(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", new PopulationSettings(0, 1))
            );
            await app.StartAsync();
            string address = app
                .Services.GetRequiredService<IServer>()
                .Features.Get<IServerAddressesFeature>()!
                .Addresses.First();
            using var client = new HttpClient { BaseAddress = new Uri(address), Timeout = Waits.Guard };
            CloudCore core = app.Services.GetRequiredService<CloudCore>();
            string[] functions = [.. core.Functions.Names];
            var serverFaults = new System.Collections.Concurrent.ConcurrentBag<string>();
            core.Api.Faulted += (route, fault) =>
                serverFaults.Add(
                    route
                        + ": "
                        + fault.GetType().Name
                        + ": "
                        + fault.Message
                        + " "
                        + fault.StackTrace?.Split('\n').FirstOrDefault()?.Trim()
                );

            int? seconds = int.TryParse(
                Environment.GetEnvironmentVariable(SecondsVariable),
                CultureInfo.InvariantCulture,
                out int given
            )
                ? given
                : null;
            var fuzzer = new ApiFuzzer(client, functions, seed: 7);
            await fuzzer.SetUp();
            await fuzzer.Run(
                seconds is null ? Calls : int.MaxValue,
                seconds is { } s ? TimeSpan.FromSeconds(s) : TimeSpan.MaxValue
            );

            output.WriteLine(
                $"{fuzzer.Calls} calls; statuses {string.Join(", ", fuzzer.Statuses.OrderBy(s => s.Key).Select(s => $"{s.Key}: {s.Value}"))}; "
                    + $"p99 {fuzzer.P99Ms:0.0} ms, slowest {fuzzer.SlowestMs:0} ms"
            );
            foreach (string slow in fuzzer.Slow.Take(20))
                output.WriteLine("slow: " + slow);
            foreach (var fault in serverFaults.GroupBy(f => f).OrderByDescending(g => g.Count()))
                output.WriteLine($"{fault.Count()} x {fault.Key}");
            Assert.True(fuzzer.Faults.Count == 0, string.Join("\n", fuzzer.Faults.Take(30)));
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }
}
