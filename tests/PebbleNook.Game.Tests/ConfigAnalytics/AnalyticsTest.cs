using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Tracking;
using PebbleNook.Services.StandIns;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;

namespace PebbleNook.Game.Tests.ConfigAnalytics;

/// <summary>A stage on which analytics can be started and the stand-ins' journals read.</summary>
public abstract class AnalyticsTest : StageTest
{
    protected static TrackingManager Tracking => TrackingManager.instance;

    protected void StartAnalytics()
    {
        Spawn(new TrackingManager());
        StartCloud();
    }

    /// <summary>Starts the cloud client, which signs the player in.</summary>
    protected void StartCloud()
    {
        // The account layer signs in, as a guest, once the back-end has started.
        Stage.Invoke(() => Root.Add(new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() }));
        Seconds(1);
    }

    protected static List<JsonNode> Calls(string service, string call) =>
        [.. Journal.Of(service).Recent.Where(entry => entry["call"].AsText() == call)];

    protected static string[] EventNames(string service) =>
        [.. Calls(service, "event").Select(e => e["name"].AsText())];

    /// <summary>The parameters of each cloud event of that name, written name=value in their order, without the address.</summary>
    protected static string[] Parameters(string name) =>
        [
            .. Calls("analytics", "event")
                .Where(e => e["name"].AsText() == name)
                .Select(e => Fields(e["parameters"], except: ["ip"])),
        ];

    protected static string[] Details(string service, string call) =>
        [.. Calls(service, call).Select(entry => Fields(entry, except: ["time", "call"]))];

    static string Fields(JsonNode node, string[] except) =>
        string.Join(' ', node.Members.Where(m => !except.Contains(m.Name)).Select(m => $"{m.Name}={m.Value}"))
            .Replace('"', '\'');
}
