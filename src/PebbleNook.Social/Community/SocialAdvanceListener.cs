namespace PebbleNook.Social.Community;

/// <summary>What teams and the mailbox tell the rest of the game.</summary>
// TODO(teams): nothing raises these yet.
public static class SocialAdvanceListener
{
    public static class Guild
    {
        public static Action<int>? OnGetNewMessage { get; set; }
    }

    public static class Mail
    {
        public static Action<int>? OnGetMailCount { get; set; }
    }
}
