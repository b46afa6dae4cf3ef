using PebbleNook.Backend.Access;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Hosting;

/// <summary>What every part of the cloud shares: the store, the server's time, the keys and the access rules.</summary>
public sealed class CloudContext(IDocumentStore store, CloudClock clock, CloudKeys keys, string contentFolder)
{
    public IDocumentStore Store { get; } = store;
    public CloudClock Clock { get; } = clock;
    public CloudKeys Keys { get; } = keys;
    public AccessRules Rules { get; } = new();

    /// <summary>The folder of the content that the cloud reads: the providers, the bots' names, the countries.</summary>
    public string ContentFolder { get; } = contentFolder;
}
