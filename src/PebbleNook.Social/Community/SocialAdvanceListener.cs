namespace PebbleNook.Social.Community;

/// <summary>
/// What the social layer tells the rest of the game: that something happened, or that a row or popup was just drawn.
/// Raising an event that nobody listens to does nothing.
/// </summary>
public static class SocialAdvanceListener
{
    [NamedStatic]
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

    [NamedStatic]
    public static class Leaderboard
    {
        sealed class StageState
        {
            public Action? OnClearLastPush;
            public Action<string, int>? OnGetRank;
            public Action<Component>? UpdateUIPlayer;
            public Action<Component>? UpdateUIGuild;
            public Action<Component>? UpdateUITopSeasonal;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        /// <summary>Before every wipe of the device's data: the scores pushed last are forgotten.</summary>
        public static ref Action? OnClearLastPush => ref Staged.OnClearLastPush;

        /// <summary>A board's id and the player's rank on it, from 1.</summary>
        public static ref Action<string, int>? OnGetRank => ref Staged.OnGetRank;

        /// <summary>A player row has been drawn.</summary>
        public static ref Action<Component>? UpdateUIPlayer => ref Staged.UpdateUIPlayer;

        public static ref Action<Component>? UpdateUIGuild => ref Staged.UpdateUIGuild;

        /// <summary>A place of the season's podium has been drawn.</summary>
        public static ref Action<Component>? UpdateUITopSeasonal => ref Staged.UpdateUITopSeasonal;
    }

    [NamedStatic]
    public static class Guild
    {
        // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
        sealed class StageState
        {
            public Action<int>? OnGetNewMessage;
            public Action? OnTriggerHelp;
            public Action<int>? OnReceiveHelp;
            public Action<Component>? UpdateUIMember;
            public Action<Component>? UpdateUIChat;
            public Action<Component>? UpdateUINotiy;
            public Action<Component>? UpdateUITeamOffer;
            public Action<Component?, bool>? OnDonate;
            public Action<string, bool>? OnReceiveTeamOffer;
            public Action<Component>? UpdateUIDonate;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        /// <summary>How many messages of others the chat holds that the player has not looked at.</summary>
        public static ref Action<int>? OnGetNewMessage => ref Staged.OnGetNewMessage;

        /// <summary>The player helped a team mate.</summary>
        public static ref Action? OnTriggerHelp => ref Staged.OnTriggerHelp;

        /// <summary>The player received that many helps.</summary>
        public static ref Action<int>? OnReceiveHelp => ref Staged.OnReceiveHelp;

        /// <summary>A member's row has been drawn.</summary>
        public static ref Action<Component>? UpdateUIMember => ref Staged.UpdateUIMember;

        /// <summary>A chat text row has been drawn.</summary>
        public static ref Action<Component>? UpdateUIChat => ref Staged.UpdateUIChat;

        /// <summary>A chat notice row has been drawn.</summary>
        public static ref Action<Component>? UpdateUINotiy => ref Staged.UpdateUINotiy;

        /// <summary>A chat team-offer row has been drawn.</summary>
        public static ref Action<Component>? UpdateUITeamOffer => ref Staged.UpdateUITeamOffer;

        /// <summary>A gift to a team mate's request reached the mailbox, or failed to: the request's row, and how.</summary>
        public static ref Action<Component?, bool>? OnDonate => ref Staged.OnDonate;

        /// <summary>The player claimed a team mate's offer: its name, and whether the claim was written.</summary>
        public static ref Action<string, bool>? OnReceiveTeamOffer => ref Staged.OnReceiveTeamOffer;

        /// <summary>A request's row has been drawn.</summary>
        public static ref Action<Component>? UpdateUIDonate => ref Staged.UpdateUIDonate;
    }

    [NamedStatic]
    public static class Mail
    {
        // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
        sealed class StageState
        {
            public Action<int>? OnGetMailCount;
            public Action<List<Client.SSGiftInfo>>? OnReceiveMail;
            public Action<Component>? OnUpdateUIItemMail;
            public Action<object>? OnOpenMailPopUp;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        /// <summary>The unread mails, as last known.</summary>
        public static ref Action<int>? OnGetMailCount => ref Staged.OnGetMailCount;

        /// <summary>Gifts were claimed from the mailbox, for the game to grant.</summary>
        public static ref Action<List<Client.SSGiftInfo>>? OnReceiveMail => ref Staged.OnReceiveMail;

        /// <summary>A mailbox row has been drawn.</summary>
        public static ref Action<Component>? OnUpdateUIItemMail => ref Staged.OnUpdateUIItemMail;

        /// <summary>A mail's popup opened, with its data.</summary>
        public static ref Action<object>? OnOpenMailPopUp => ref Staged.OnOpenMailPopUp;
    }

    [NamedStatic]
    public static class Profile
    {
        sealed class StageState
        {
            public Action<object>? OnUpdateUISetUpProfile;
            public Action? OnOpenMyProfile;
            public Action<Component>? OnUpdateUIProfile;
        }

        static StageState Staged => StageLocal<StageState>.Value;

        /// <summary>The player opens its own profile.</summary>
        public static ref Action? OnOpenMyProfile => ref Staged.OnOpenMyProfile;

        /// <summary>A profile popup has been filled.</summary>
        public static ref Action<Component>? OnUpdateUIProfile => ref Staged.OnUpdateUIProfile;

        /// <summary>The profile set-up popup opened, with itself.</summary>
        public static ref Action<object>? OnUpdateUISetUpProfile => ref Staged.OnUpdateUISetUpProfile;
    }

    [NamedStatic]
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
