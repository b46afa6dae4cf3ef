/*
 * Stands in for a chat client behind IChat: requests end in a log line or do nothing, and the
 * connection and initialization checks answer false. Several methods call IsInitialized just for
 * the message it logs. The On... methods work the other way, turning service-style events into
 * calls on Listener, and run only when something outside the class calls them. Without a listener
 * they do nothing.
 */
using PebbleNook.Social.Client.Database;

namespace PebbleNook.Social.Client.Chat;

/// <summary>
/// The client of a real-time chat service, kept for its callers; no service stands behind it, so it never connects
/// and says so.
/// </summary>
public sealed class LumenChat : IChat
{
    readonly string _version = "1.0";

    /// <summary>
    /// Takes the parameters only so that ChatManager can build either client the same way; they are
    /// not read.
    /// </summary>
    public LumenChat(IReadOnlyDictionary<string, object?>? parameters = null) { }

    /// <summary>
    /// Null until ChatManager.AddListener or another caller sets it, which is why each forwarding
    /// method checks for null.
    /// </summary>
    public IChatListener? Listener { get; set; }

    public string Version => _version;

    public bool IsInitialized()
    {
        Logger.Log("LumenChat: Enable Lumen Chat first! (Tools/Tarvio Services/Social Services/Chat/Lumen/Enable)");
        return false;
    }

    public void Connect()
    {
        Logger.Log("LumenChat: Connect");
        // The check decides only whether the error is logged. With a user signed in, the method
        // still returns without telling the listener of a connection.
        if (
            string.IsNullOrEmpty(LoginManager.CurrentUser?.UserId)
            || LoginManager.instance is null
            || UserManager.instance?.CurrentUser is null
        )
            Logger.LogError("LumenChat: Please login Cirrus first.");
    }

    public bool IsConnected() => false;

    public void Disconnect() { }

    public void ServiceUpdate() { }

    /// <summary>
    /// The result is dropped: the call is made for its log line, and the listener gets no
    /// OnListened.
    /// </summary>
    public void Listen(IReadOnlyList<string> channels, int limit) => IsInitialized();

    public void StopListening(IReadOnlyList<string>? channels) => IsInitialized();

    public bool IsListening(string channel)
    {
        IsInitialized();
        return false;
    }

    public void SendPublicMessage(IChatMessage message, double expireTime, Action<StratumQueryResult>? callback) =>
        IsInitialized();

    public void SendPrivateMessage(IChatMessage message) => IsInitialized();

    public void UpdatePublicMessage(object? message, Action<StratumQueryResult?>? callback)
    {
        Logger.LogError("LumenChat: update message not supported.");
        // Null stands for no result at all, so a callback given here must accept it; the call
        // comes before the method returns.
        callback?.Invoke(null);
    }

    public void ClearHistory(IReadOnlyList<string> channels) { }

    public void OnConnected() => Listener?.OnConnected();

    public void OnDisconnected() => Listener?.OnDisconnected();

    /// <summary>
    /// Pairs senders and messages by index, and the senders set the count: three senders with two
    /// messages give three entries, the last with empty text, while messages beyond the last sender
    /// are dropped. The entries carry no id or times, and values that are not strings are converted
    /// with the invariant culture.
    /// </summary>
    public void OnGetMessages(string channel, IReadOnlyList<string> senders, IReadOnlyList<object?> messages) =>
        Listener?.OnGetPublicMessages(
            channel,
            [
                .. senders.Select(
                    (sender, i) =>
                        (IChatMessage)
                            new ChatMessage(
                                sender,
                                i < messages.Count
                                    ? Convert.ToString(messages[i], System.Globalization.CultureInfo.InvariantCulture)
                                        ?? ""
                                    : "",
                                channel
                            )
                ),
            ]
        );

    /// <summary>
    /// A null message becomes empty text, so the listener still gets a message with its sender and
    /// channel.
    /// </summary>
    public void OnPrivateMessage(string sender, object? message, string channel) =>
        Listener?.OnGetPrivateMessage(
            new ChatMessage(
                sender,
                Convert.ToString(message, System.Globalization.CultureInfo.InvariantCulture) ?? "",
                channel
            )
        );

    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results) =>
        Listener?.OnListened(channels, results);

    public void OnUnsubscribed(IReadOnlyList<string> channels) => Listener?.OnIgnored(channels);

    /// <summary>
    /// The listener's parameters have neutral names, so the order matters: channel first, then
    /// user, as in OnUserUnsubscribed.
    /// </summary>
    public void OnUserSubscribed(string channel, string user) => Listener?.OnUserListened(channel, user);

    public void OnUserUnsubscribed(string channel, string user) => Listener?.OnUserIgnored(channel, user);

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) =>
        Listener?.OnStatusUpdate(user, status, gotMessage, message);
}
