using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Database;

namespace PebbleNook.Social.Client.Chat;

/// <summary>
/// The chat of the document database: a channel's messages are "UserChat" documents. It follows the newest messages
/// of each channel updated since the last one kept on the device, keeps them there, and hands the channel's whole
/// history to its listener after each change.
/// </summary>
public sealed class StratumChat<T> : IChat
    where T : ChatMessage, new()
{
    readonly Dictionary<string, CloudListener>? _listeners = [];
    readonly Dictionary<string, ChatHistory<T>> _history = [];

    public StratumChat(IReadOnlyDictionary<string, object?>? parameters = null) { }

    public IChatListener? Listener { get; set; }

    public bool IsInitialized()
    {
        if (CirrusManager.IsInitialized && _listeners is not null)
            return true;
        Logger.Log("StratumChat: Please Initialize first.");
        return false;
    }

    /// <summary>The database needs no connection of its own.</summary>
    public void Connect()
    {
        if (Listener is null)
            return;
        Listener.OnChatStateChange(ChatState.ConnectedToFrontEnd);
        Listener.OnConnected();
    }

    public bool IsConnected() => CirrusManager.IsInitialized && CirrusManager.IsLoggedIn;

    public void Disconnect()
    {
        StopListening(null);
        Listener?.OnChatStateChange(ChatState.Disconnected);
        Listener?.OnDisconnected();
        Logger.Log("StratumChat: Disconnect");
    }

    public void ServiceUpdate() { }

    public void Listen(IReadOnlyList<string> channels, int limit)
    {
        if (!IsInitialized())
            return;
        StopListening(channels);
        var results = new bool[channels.Count];
        int written = 0;
        foreach (string channel in channels)
        {
            if (_listeners!.ContainsKey(channel))
                continue;
            var history = new ChatHistory<T>(channel);
            _history[channel] = history;
            List<StratumQueryParameter> steps =
            [
                new(StratumQueryMethod.EQUAL, new List<object?> { "channel", channel }),
            ];
            // The bound is taken once: later snapshots keep the same query.
            if (history.GetLastUpdatedMessage() is { } last)
                steps.Add(new(StratumQueryMethod.GREATER, new List<object?> { "updatedAt", last.updatedAt }));
            steps.Add(new(StratumQueryMethod.ORDER_DESCENDING, "updatedAt"));
            // Lines stamped at one moment go newest first too, so that the limit keeps the newest of them: ids
            // rise in the order that lines are written.
            steps.Add(new(StratumQueryMethod.ORDER_DESCENDING, StratumQueryParameter.DocumentId));
            steps.Add(new(StratumQueryMethod.LIMIT, limit));
            Logger.Log("Listening ChatData (" + channel + ")...");
            if (!Follow(channel, steps, limit))
                continue;
            results[written++] = true;
        }
        Listener?.OnListened(channels, results);
    }

    /// <summary>Starts the channel's listener on these steps; false when the gateway could not read them.</summary>
    bool Follow(string channel, List<StratumQueryParameter> steps, int limit)
    {
        CloudListener? registration = StratumManager.I.ListenData(
            Collection.USER_CHAT,
            steps,
            documents => OnSnapshot(channel, limit, documents)
        );
        if (registration is null)
            return false;
        registration.Refused += status => OnRefused(channel, registration, steps, limit, status);
        _listeners![channel] = registration;
        return true;
    }

    /// <summary>
    /// A server older than the order by id refuses it as a field name, with 400: the channel is then followed by time
    /// alone, with the same bound and limit, and lines of one moment come in the server's own order. Any other refusal
    /// leaves the channel as it stands.
    /// </summary>
    void OnRefused(string channel, CloudListener refused, List<StratumQueryParameter> steps, int limit, int status)
    {
        if (status != 400 || _listeners!.GetValueOrDefault(channel) != refused)
            return;
        List<StratumQueryParameter> byTime = [.. steps.Where(step => !IsOrderById(step))];
        if (byTime.Count == steps.Count)
            return;
        Logger.Log("Listening ChatData (" + channel + ") by time alone...");
        Follow(channel, byTime, limit);
    }

    static bool IsOrderById(StratumQueryParameter step) =>
        step is { Method: StratumQueryMethod.ORDER_DESCENDING, Value: StratumQueryParameter.DocumentId };

    public void StopListening(IReadOnlyList<string>? channels)
    {
        if (!IsInitialized())
            return;
        if (channels is null)
        {
            var followed = _listeners!.Keys.ToList();
            foreach (CloudListener registration in _listeners.Values)
                registration.Stop();
            _history.Clear();
            Listener?.OnIgnored(followed);
            _listeners.Clear();
            return;
        }
        foreach (string channel in channels)
        {
            if (!_listeners!.Remove(channel, out CloudListener? registration))
                continue;
            Logger.Log("StopListening " + channel);
            registration.Stop();
            _history.Remove(channel);
        }
        Listener?.OnIgnored(channels);
    }

    public bool IsListening(string channel) => IsInitialized() && _listeners!.ContainsKey(channel);

    public void SendPublicMessage(IChatMessage message, double expireTime, Action<StratumQueryResult>? callback)
    {
        message.sender = LoginManager.CurrentUser?.UserId ?? "";
        message.createdAt = Utils.CurrentStratumTimestamp();
        message.updatedAt = Utils.CurrentStratumTimestamp();
        message.ttl = new StratumTimestamp(Clock.UtcNow.AddSeconds(expireTime));
        StratumManager.I.CreateData(Collection.USER_CHAT, Stored(message), callback);
    }

    public void SendPrivateMessage(IChatMessage message) { }

    public void UpdatePublicMessage(object? message, Action<StratumQueryResult?>? callback)
    {
        if (message is not IChatMessage chat)
        {
            callback?.Invoke(StratumQueryResult.Failed);
            return;
        }
        chat.updatedAt = Utils.CurrentStratumTimestamp();
        StratumManager.I.UpdateData(Collection.USER_CHAT, chat.id, Stored(chat), result => callback?.Invoke(result));
    }

    public void ClearHistory(IReadOnlyList<string> channels)
    {
        foreach (string channel in channels)
            (_history.GetValueOrDefault(channel) ?? new ChatHistory<T>(channel)).ClearHistory();
    }

    void OnSnapshot(string channel, int limit, IReadOnlyList<StratumDocument> documents)
    {
        if (!_history.TryGetValue(channel, out ChatHistory<T>? history))
            return;
        // A message that does not read as one is passed over alone: the rest of the channel goes on.
        var messages = new List<T>(documents.Count);
        foreach (StratumDocument document in documents)
            if (Read(document) is { } message)
                messages.Add(message);
        history.Save(channel, messages, limit);
        Listener?.OnGetPublicMessages(channel, history.SaveData!.MessageArray);
    }

    static T? Read(StratumDocument document)
    {
        try
        {
            var message = (T)ObjectSerialize.GetObjectFromDictionary(document.Fields, typeof(T));
            message.id = document.Id;
            return message;
        }
        catch (Exception e)
            when (e
                    is ArgumentException
                        or InvalidCastException
                        or FormatException
                        or OverflowException
                        or System.Reflection.TargetInvocationException
            )
        {
            Logger.LogError("StratumChat: message " + document.Id + " skipped: " + e.Message);
            return null;
        }
    }

    /// <summary>The message's stored fields: all but its id, with the pending times as the server-time marker.</summary>
    static Dictionary<string, object?> Stored(IChatMessage message)
    {
        Dictionary<string, object?> fields = [];
        foreach (System.Reflection.PropertyInfo property in message.GetType().GetProperties())
        {
            if (property.Name == nameof(IChatMessage.id) || property.GetIndexParameters().Length > 0)
                continue;
            if (property.GetValue(message) is { } value)
                fields[property.Name] = value;
        }
        return fields;
    }
}
