namespace PebbleNook.Social.Client.Chat;

/// <summary>The states of a chat connection; the document database's chat reports only the two it can be in.</summary>
public enum ChatState
{
    Unknown = 0,
    Uninitialized = 1,
    ConnectingToNameServer = 2,
    ConnectedToNameServer = 3,
    Authenticating = 4,
    Authenticated = 5,
    DisconnectingFromNameServer = 6,
    ConnectingToFrontEnd = 7,
    ConnectedToFrontEnd = 8,
    DisconnectingFromFrontEnd = 9,
    QueuedComingFromFrontEnd = 10,
    Disconnecting = 11,
    Disconnected = 12,
}
