namespace PebbleNook.Social.Client.Mail;

/// <summary>How the mailbox answers: whether it failed, why, the request's parameters and what it found.</summary>
public delegate void MailCallback(
    bool isFaulted,
    Exception? exception,
    IReadOnlyDictionary<string, object?>? parameters,
    object? data
);
