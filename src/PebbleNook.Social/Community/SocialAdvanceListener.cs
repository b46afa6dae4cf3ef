namespace PebbleNook.Social.Community;

/// <summary>
/// What the social layer tells the rest of the game: that something happened, or that a row or popup was just drawn.
/// Raising an event that nobody listens to does nothing.
/// </summary>
public static class SocialAdvanceListener
{
    public static class LogIn
    {
        sealed class StageState
        {
            public Action<bool, string>? OnUpdateProviderName;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        /// <summary>A name from an identity provider was written as the display name, or could not be.</summary>
        public static ref Action<bool, string>? OnUpdateProviderName => ref Staged.OnUpdateProviderName;
    }

    public static class Leaderboard
    {
        sealed class StageState
        {
            public Action? OnClearLastPush;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        /// <summary>Before every wipe of the device's data: the scores pushed last are forgotten.</summary>
        public static ref Action? OnClearLastPush => ref Staged.OnClearLastPush;
    }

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

    public static class Profile
    {
        sealed class StageState
        {
            public Action<object>? OnUpdateUISetUpProfile;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        /// <summary>The profile set-up popup opened, with itself.</summary>
        public static ref Action<object>? OnUpdateUISetUpProfile => ref Staged.OnUpdateUISetUpProfile;
    }

    public static class PopUp
    {
        sealed class StageState
        {
            public Action<Account.SocialPopUpNotice>? OnUpdateUINotice;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        /// <summary>A notice received its text.</summary>
        public static ref Action<Account.SocialPopUpNotice>? OnUpdateUINotice => ref Staged.OnUpdateUINotice;
    }
}
