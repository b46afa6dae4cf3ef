using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.Mail;

/// <summary>
/// What one answer to a team mate's request gives, as the team settings that the game shows say: the gift's name and
/// count for lives and for coins.
/// </summary>
public sealed record DonationGifts(string LiveId = "live", int Lives = 1, string CoinId = "coin", int Coins = 20)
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
            Whole(settings, "CoinReceived_Donate") ?? fallback.Coins
        );
    }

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
