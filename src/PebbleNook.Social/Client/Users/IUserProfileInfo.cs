using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Users;

/// <summary>The part of a player's profile that the social services read.</summary>
public interface IUserProfileInfo
{
    StratumTimestamp? joinedTime { get; set; }
}
