namespace PebbleNook.Social.Client.Mail;

/// <summary>The mailbox's answers, for whoever listens; raising one that nobody listens to does nothing.</summary>
public static class MailListener
{
    sealed class StageState
    {
        public MailCallback? OnListening;
        public MailCallback? OnStopListening;
        public MailCallback? OnReloaded;
        public MailCallback? OnFetched;
        public MailCallback? OnFetchedAll;
        public MailCallback? OnGetMailCount;
        public MailCallback? OnGetMailCountWithParameters;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static ref MailCallback? OnListening => ref Staged.OnListening;
    public static ref MailCallback? OnStopListening => ref Staged.OnStopListening;

    /// <summary>The live query's list, at once and after every change.</summary>
    public static ref MailCallback? OnReloaded => ref Staged.OnReloaded;
    public static ref MailCallback? OnFetched => ref Staged.OnFetched;
    public static ref MailCallback? OnFetchedAll => ref Staged.OnFetchedAll;

    /// <summary>A map of "total" and "unread".</summary>
    public static ref MailCallback? OnGetMailCount => ref Staged.OnGetMailCount;
    public static ref MailCallback? OnGetMailCountWithParameters => ref Staged.OnGetMailCountWithParameters;

    public static void RemoveAllListeners()
    {
        OnListening = null;
        OnStopListening = null;
        OnReloaded = null;
        OnFetched = null;
        OnFetchedAll = null;
        OnGetMailCount = null;
        OnGetMailCountWithParameters = null;
    }
}
