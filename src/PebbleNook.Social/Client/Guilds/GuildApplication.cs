namespace PebbleNook.Social.Client.Guilds;

/// <summary>A "GuildApplication" document: who asked to join which team, and who invited it.</summary>
public sealed class GuildApplication
{
    public string id { get; set; } = "";
    public string guildId { get; set; } = "";
    public string uid { get; set; } = "";
    public string inviteBy { get; set; } = "";
}
