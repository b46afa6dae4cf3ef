using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Guilds;

/// <summary>One entry of a team's "members".</summary>
public class MemberInfo : IGuildMemberInfo
{
    public string uid { get; set; } = "";
    public string role { get; set; } = "";
    public StratumTimestamp? joinedAt { get; set; }
}
