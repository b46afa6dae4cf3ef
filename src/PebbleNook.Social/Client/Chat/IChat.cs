using PebbleNook.Social.Client.Database;

namespace PebbleNook.Social.Client.Chat;

/// <summary>A chat client: channels to follow, messages to send and to update.</summary>
public interface IChat
{
    IChatListener? Listener { get; set; }
    bool IsInitialized();
    void Connect();
    bool IsConnected();
    void Disconnect();
    void ServiceUpdate();

    /// <summary>Follows each channel's newest messages, up to the limit.</summary>
    void Listen(IReadOnlyList<string> channels, int limit);

    /// <summary>Stops those channels; none stops them all.</summary>
    void StopListening(IReadOnlyList<string>? channels);

    bool IsListening(string channel);

    /// <summary>Sends a new message that expires after that many seconds.</summary>
    void SendPublicMessage(IChatMessage message, double expireTime, Action<StratumQueryResult>? callback);

    void SendPrivateMessage(IChatMessage message);

    /// <summary>Writes an existing message again; anything that is no message fails.</summary>
    void UpdatePublicMessage(object? message, Action<StratumQueryResult?>? callback);

    /// <summary>Deletes the channels' history files on the device.</summary>
    void ClearHistory(IReadOnlyList<string> channels);
}
