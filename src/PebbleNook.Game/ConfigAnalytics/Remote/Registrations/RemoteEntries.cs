using PebbleNook.Core.Registrations;

namespace PebbleNook.ConfigAnalytics.Remote.Registrations;

/// <summary>The features' receivers of remote values, which the remote configuration hands their keys to.</summary>
public static class RemoteEntries
{
    /// <summary>Run after the game's own receivers at each fetch that succeeded, in the order of offering.</summary>
    public static Registry<RemoteReceiverEntry> Receivers => StageLocal<Registry<RemoteReceiverEntry>>.Value;

    /// <param name="key">A key of the feature's own, which it reads as it is served.</param>
    /// <param name="receive">Given the text of the key; the empty text when it is not served.</param>
    public static void AddReceiver(string key, Action<string> receive) =>
        Receivers.Add(new RemoteReceiverEntry(key, receive));
}
