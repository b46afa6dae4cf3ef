namespace PebbleNook.Social.Client.Chat;

/// <summary>Which chat client a <see cref="ChatManager"/> makes.</summary>
public enum ChatType
{
    /// <summary>A real-time service's client, which has no service behind it and never connects.</summary>
    Lumen = 0,

    /// <summary>The document database's chat.</summary>
    Stratum = 1,
}
