using PebbleNook.Backend.RemoteConfig;

namespace PebbleNook.Backend.Tests;

public sealed class RemoteConfigStoreTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("remote-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    void Ship(string name, string json) => File.WriteAllText(Path.Combine(_folder, name), json);

    /// <remarks>Each live event ships its own entry of the list, in a file of its own.</remarks>
    [Fact]
    public void ShippedFilesJoinTheListsOfAKeyThatEachOfThemGives()
    {
        Ship("events.json", """{ "GameEvent": { "events": [] } }""");
        Ship(
            "event-demo.json",
            """{ "GameEvent": { "events": [{ "type": "demo" }] }, "DemoConfig": { "enable": false }, "Music": "on" }"""
        );
        Ship("event-streak.json", """{ "GameEvent": { "events": [{ "type": "streak" }] }, "Music": "off" }""");

        RemoteValues values = new RemoteConfigStore(_folder).Read();

        Assert.Equal("""{"events":[{"type":"demo"},{"type":"streak"}]}""", values.Cloud["GameEvent"]);
        Assert.Equal("off", values.Cloud["Music"]);
        Assert.Equal("""{"enable":false}""", values.Cloud["DemoConfig"]);
    }

    [Fact]
    public void AnOverlayStillReplacesAGatheredList()
    {
        Ship("event-demo.json", """{ "GameEvent": { "events": [{ "type": "demo" }] } }""");
        Ship("event-streak.json", """{ "GameEvent": { "events": [{ "type": "streak" }] } }""");
        var store = new RemoteConfigStore(_folder);
        store.Overlay("""{ "GameEvent": { "events": [{ "type": "other" }] } }""");

        Assert.Equal("""{"events":[{"type":"other"}]}""", store.Read().Cloud["GameEvent"]);
    }
}
