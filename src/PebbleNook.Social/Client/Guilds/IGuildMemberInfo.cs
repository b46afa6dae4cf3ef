using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Guilds;

/// <summary>One member of a team: its user id, its role ("admin" leads) and when it joined.</summary>
public interface IGuildMemberInfo
{
    string uid { get; set; }
    string role { get; set; }
    StratumTimestamp? joinedAt { get; set; }
}
