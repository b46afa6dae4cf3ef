namespace PebbleNook.Social.Client.Guilds;

/// <summary>A "UserGuild" document; <see cref="id"/> is the document's id, not a field.</summary>
public class GuildInfo : IGuildInfo
{
    public virtual string id { get; set; } = "";
    public virtual string name { get; set; } = "";
    public virtual string description { get; set; } = "";
    public List<MemberInfo> members { get; set; } = [];
}
