using PebbleNook.Social.Account.Settings;

namespace PebbleNook.Social.Account;

/// <summary>The settings of signing in and of the player's name, with the country catalogue.</summary>
public sealed class SSLoginSetting
{
    /// <summary>A signed-in account without a linked provider counts as needing a provider's sign-in.</summary>
    public bool ForceSignInProvider;

    /// <summary>Name changes that cost nothing.</summary>
    public int FreeChangeName = 1;

    /// <summary>Coins that each further name change costs.</summary>
    public int ChangeNameFee = 10;

    public int DisplayNameMin = 3;

    /// <summary>The longest name; also where a provider's name is cut.</summary>
    public int DisplayNameLimit = 50;

    public int FacebookAvatarCachingCapacity = 30;

    public SSCountry[] Countries = [];

    /// <summary>The avatar catalogue; "facebook" and "facebook_login" are the social network's pictures.</summary>
    public List<SSAvatar> Avatars = [];

    /// <summary>The frame catalogue.</summary>
    public List<SSFrame> Frames = [];

    public SSProfileField[] CustomProfileFields =
    [
        new() { Field = Constant.StratumKey.AVATAR },
        new() { Field = Constant.StratumKey.FRAME },
        new() { Field = Constant.StratumKey.UNLOCKED_AVATARS },
        new() { Field = Constant.StratumKey.UNLOCKED_FRAMES },
    ];

    public string NoInternetMessage = "Oops, no internet connection. Check your connection or try again.";

    public SSAvatar? FindAvatar(string? code) => Avatars.FirstOrDefault(avatar => avatar.Code == code);

    /// <summary>A code listed twice answers with its last entry.</summary>
    public SSFrame? FindFrame(string? code) => Frames.LastOrDefault(frame => frame.Code == code);

    public bool IsContainAvatar(string? code) => FindAvatar(code) is not null;

    public bool IsContainFrame(string? code) => FindFrame(code) is not null;

    /// <summary>Whether the catalogue locks an avatar until it is granted; one it does not know is locked.</summary>
    public bool IsAvatarLocked(string? code) => FindAvatar(code)?.Lock.DefaultLocked ?? true;

    /// <inheritdoc cref="IsAvatarLocked"/>
    public bool IsFrameLocked(string? code) => FindFrame(code)?.Lock.DefaultLocked ?? true;

    /// <summary>Gives the record the built-in country list.</summary>
    public SSLoginSetting InitWithDefaultValues()
    {
        Countries = SSCountry.DefaultCountries;
        return this;
    }
}

/// <summary>A profile field, and where it travels with the player.</summary>
public sealed class SSProfileField
{
    public string Field = "";
    public bool SyncWithLeaderboard = true;
    public bool SyncWithGuildMemberInfo = true;
    public bool SyncWithChatMessage = true;
}
