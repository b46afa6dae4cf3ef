using System.Globalization;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Profiles;

/// <summary>The golden name: a name drawn in gold wherever it shows, until the moment its profile says.</summary>
public static class UserProfileSpecialStatus
{
    public const string GoldenNameKey = ProfileFieldName.GoldenName;

    /// <summary>Golden while the social clock has not passed the end, to the second; an end of 0 never is.</summary>
    public static bool IsGoldenName(long expireDate) =>
        expireDate != 0 && TimeServer.CurrentTime <= Utils.ConvertLongToDateTime(expireDate);

    /// <summary>From a row's or a member's fields; missing, empty or not a whole number is not golden.</summary>
    public static bool IsGoldenName(IReadOnlyDictionary<string, object?>? moreInfo) =>
        Convert.ToString(moreInfo?.GetValueOrDefault(GoldenNameKey), CultureInfo.InvariantCulture)
            is { Length: > 0 } text
        && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long end)
        && IsGoldenName(end);
}
