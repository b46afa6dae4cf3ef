using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.Mail;

/// <summary>
/// The help requests of a team, as the team settings that the game shows say: what one answer to a mate's request
/// gives, the gift's name and count for lives and for coins, and how many hours a player waits between two requests
/// of one type.
/// </summary>
public sealed record DonationGifts(
    string LiveId = "live",
    int Lives = 1,
    string CoinId = "coin",
    int Coins = 20,
    int LiveAskHours = 4,
    int CoinAskHours = 24
)
{
    public const string SettingsFile = "settings/SocialServices/SSGuild.json";

    public static DonationGifts Read(string contentFolder)
    {
        string file = Path.Combine(contentFolder, SettingsFile);
        if (!File.Exists(file))
            return new DonationGifts();
        var settings = JObject.Parse(File.ReadAllText(file));
        var fallback = new DonationGifts();
        return new DonationGifts(
            Text(settings, "LiveDonateID") ?? fallback.LiveId,
            Whole(settings, "LiveReceived_Donate") ?? fallback.Lives,
            Text(settings, "CoinDonateID") ?? fallback.CoinId,
            Whole(settings, "CoinReceived_Donate") ?? fallback.Coins,
            Whole(settings, "TimerAskLive") ?? fallback.LiveAskHours,
            Whole(settings, "TimerAskCoin") ?? fallback.CoinAskHours
        );
    }

    /// <summary>How long a player waits between two requests of a type ("live" or "coin"); null for another type.</summary>
    public TimeSpan? CooldownOf(string donateType) =>
        donateType == LiveId ? TimeSpan.FromHours(LiveAskHours)
        : donateType == CoinId ? TimeSpan.FromHours(CoinAskHours)
        : null;

    /// <summary>The gift of a request's type ("live" or "coin"), or null for another type.</summary>
    public (string Name, int Count)? Of(string donateType) =>
        donateType == LiveId ? (LiveId, Lives)
        : donateType == CoinId ? (CoinId, Coins)
        : null;

    static string? Text(JObject settings, string name) =>
        settings[name] is JValue { Type: JTokenType.String, Value: string text } ? text : null;

    static int? Whole(JObject settings, string name) =>
        settings[name] is JValue { Type: JTokenType.Integer } value ? (int)value : null;
}
