/*
 * Checks how a RemoteConfigStore builds its values from the JSON files of a folder and from an
 * overlay laid over them. Each test writes its files with Ship, opens a store on the folder, and
 * compares either the text that Read gives for a key or the message raised for a bad overlay file.
 * The compared values are strings, with objects as compact JSON.
 */
using PebbleNook.Backend.RemoteConfig;

namespace PebbleNook.Backend.Tests;

public sealed class RemoteConfigStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so files shipped by one
    /// cannot join the lists of another.
    /// </summary>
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
        // Music holds no list to join, so one value must win: "off" of event-streak.json over "on"
        // of event-demo.json.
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

        // The files alone would gather demo and streak; the overlay's list takes the place of both
        // and is not added as a third entry.
        Assert.Equal("""{"events":[{"type":"other"}]}""", store.Read().Cloud["GameEvent"]);
    }

    [Theory]
    [InlineData("not json", "it cannot be read as JSON at line 1, position 1.")]
    [InlineData("[1, 2]", "it holds a JSON array.")]
    [InlineData("\"music\"", "it holds a single value.")]
    [InlineData("  ", "it is empty.")]
    [InlineData("{ \"Music\": \"on\" }\n}", "it cannot be read as JSON at line 2, position 1.")]
    public void AnOverlayFileThatHoldsNoObjectSaysSoInWords(string text, string reason)
    {
        Ship("overlay.json", text);
        string path = Path.Combine(_folder, "overlay.json");

        var broken = Assert.Throws<RemoteConfigException>(() => new RemoteConfigStore(_folder).OverlayFile(path));

        Assert.Equal($"{path} is not a JSON object: {reason}", broken.Message);
    }
}
