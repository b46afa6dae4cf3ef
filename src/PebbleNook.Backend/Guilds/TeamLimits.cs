using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.Guilds;

/// <summary>
/// The numbers that the server holds teams to, read from the same team settings that the game shows, so that the
/// full mark of the lists and the server's refusal agree.
/// </summary>
public sealed record TeamLimits(
    int MaxMember = TeamLimits.DefaultMaxMember,
    int NameLimit = TeamLimits.DefaultNameLimit
)
{
    public const string SettingsFile = "settings/SocialServices/SSGuild.json";
    public const int DefaultMaxMember = 50;
    public const int DefaultNameLimit = 20;
    public const int MaxDescription = 300;
    public const int MaxShortText = 32;
    public const int MaxMemberName = 64;
    public const int MaxInfoBytes = 4 * 1024;
    public const int MaxLevel = 100_000;

    public static TeamLimits Read(string contentFolder)
    {
        string file = Path.Combine(contentFolder, SettingsFile);
        if (!File.Exists(file))
            return new TeamLimits();
        var settings = JObject.Parse(File.ReadAllText(file));
        return new TeamLimits(
            settings["MaxMember"] is JValue { Type: JTokenType.Integer } max ? (int)max : DefaultMaxMember,
            settings["GuildNameLimit"] is JValue { Type: JTokenType.Integer } name ? (int)name : DefaultNameLimit
        );
    }
}
