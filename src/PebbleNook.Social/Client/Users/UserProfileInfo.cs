using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Users;

/// <summary>The "profile" map of a user document, as far as the social services read it.</summary>
public sealed class UserProfileInfo : IUserProfileInfo
{
    /// <summary>When the account was made.</summary>
    public StratumTimestamp? joinedTime { get; set; }
}
