namespace PebbleNook.Social.Community;

/// <summary>What teams and the mailbox tell the rest of the game.</summary>
// TODO(teams): nothing raises these yet.
public static class SocialAdvanceListener
{
    public static class Guild
    {
        // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
        sealed class StageState
        {
            public Action<int>? OnGetNewMessage;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        public static ref Action<int>? OnGetNewMessage => ref Staged.OnGetNewMessage;
    }

    public static class Mail
    {
        // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
        sealed class StageState
        {
            public Action<int>? OnGetMailCount;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        public static ref Action<int>? OnGetMailCount => ref Staged.OnGetMailCount;
    }
}
