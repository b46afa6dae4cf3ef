using PebbleNook.Core.Registrations;

namespace PebbleNook.ConfigAnalytics.Remote.Registrations;

/// <summary>The features' receivers of remote values, which the remote configuration hands their keys to.</summary>
public sealed class RemoteEntries
{
    /// <summary>Run after the game's own receivers at each fetch that succeeded, in the order of offering.</summary>
    public Registry<RemoteReceiverEntry> Receivers { get; } = new();

    /// <param name="key">A key of the feature's own, which it reads as it is served.</param>
    /// <param name="receive">Given the text of the key; the empty text when it is not served.</param>
    public void AddReceiver(string key, Action<string> receive) => Receivers.Add(new RemoteReceiverEntry(key, receive));
}
