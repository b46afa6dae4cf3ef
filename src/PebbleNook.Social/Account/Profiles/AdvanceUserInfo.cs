/*
 * Turns a cloud document into a typed player record. From rejects a missing document and passes
 * the rest to Fill, which copies the text fields and has the profile map read by the function it
 * is given. Nothing is written back, so changing a property leaves the document as it was.
 */
using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// A player's document read by field name; fields it does not name (the cloud save, the expiry) are left out, and a
/// missing one reads as empty.
/// </summary>
public class AdvanceUserInfo
{
    public string id { get; set; } = "";
    public string cirrusUserId { get; set; } = "";
    public string anonymousUserId { get; set; } = "";
    public string guestUserId { get; set; } = "";
    public string facebookUserId { get; set; } = "";
    public string appleUserId { get; set; } = "";
    public string gamecenterUserId { get; set; } = "";
    public string country { get; set; } = "";
    public string displayName { get; set; } = "";
    public string guild { get; set; } = "";
    public AdvanceUserProfileInfo? profile { get; set; }

    /// <summary>None for a document that does not exist.</summary>
    public static AdvanceUserInfo? From(StratumDocument? document) =>
        document is { Exists: true } ? Fill(new AdvanceUserInfo(), document, AdvanceUserProfileInfo.From) : null;

    /// <summary>
    /// Generic over the record and the profile reader, so that a derived class can fill its own
    /// type and choose its own kind of profile.
    /// </summary>
    protected static T Fill<T>(
        T info,
        StratumDocument document,
        Func<IReadOnlyDictionary<string, object?>, AdvanceUserProfileInfo> readProfile
    )
        where T : AdvanceUserInfo
    {
        IReadOnlyDictionary<string, object?> fields = document.Fields;
        // A value of another type counts as missing: a country stored as the number 42 reads as
        // "".
        string Text(string key) => fields.GetValueOrDefault(key) as string ?? "";
        info.id = Text("id");
        info.cirrusUserId = Text("cirrusUserId");
        info.anonymousUserId = Text("anonymousUserId");
        info.guestUserId = Text("guestUserId");
        info.facebookUserId = Text("facebookUserId");
        info.appleUserId = Text("appleUserId");
        info.gamecenterUserId = Text("gamecenterUserId");
        info.country = Text("country");
        info.displayName = Text("displayName");
        info.guild = Text("guild");
        // Unlike the texts, an absent profile or one that is not a map gives null, so callers must
        // test for it.
        info.profile = fields.GetValueOrDefault("profile") is IReadOnlyDictionary<string, object?> map
            ? readProfile(map)
            : null;
        return info;
    }
}
