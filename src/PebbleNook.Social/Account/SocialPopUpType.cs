namespace PebbleNook.Social.Account;

/// <summary>The dialogs of the social layer's own stack; each answers one of these.</summary>
public enum SocialPopUpType
{
    None = 0,
    DeleteAccount = 1,
    SetUpProfile = 2,
    LoginFailedFB = 3,
    LoginFailedApple = 4,
    NewAccountFB = 5,
    NewAccountApple = 6,
    SwitchAccount = 7,
    GuildInfor = 8,
    Notice = 9,
    SubView = 10,
    SendMailPopup = 11,
    SelectBadge = 12,
    ToolTip = 13,
    UserProfile = 14,
    EditProfile = 15,
    LoginFailedGoogle = 16,
    NewAccountGoogle = 17,
    LoginSuccessFB = 18,
    LoginSuccessApple = 19,
}

/// <summary>What the tooltip popup shows, and where. A font size below 1 keeps its own.</summary>
public sealed record ToolTipData(Vector3 Position, string Message, int FontSize);
