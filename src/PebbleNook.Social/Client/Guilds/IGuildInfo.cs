namespace PebbleNook.Social.Client.Guilds;

/// <summary>A team as the services read it: its document's id, its name and its description.</summary>
public interface IGuildInfo
{
    string id { get; set; }
    string name { get; set; }
    string description { get; set; }
}
