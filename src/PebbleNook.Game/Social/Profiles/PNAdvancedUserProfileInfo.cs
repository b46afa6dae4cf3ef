using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Social.Profiles;

/// <summary>The profile with the game's own field: the end of the golden-name status.</summary>
public sealed class PNAdvancedUserProfileInfo : AdvanceUserProfileInfo
{
    /// <summary>Whole seconds since 1970; 0 when the profile holds no whole number there.</summary>
    public long goldenName { get; set; }

    public static new PNAdvancedUserProfileInfo From(IReadOnlyDictionary<string, object?> map)
    {
        PNAdvancedUserProfileInfo info = Fill(new PNAdvancedUserProfileInfo(), map);
        info.goldenName = Whole(map.GetValueOrDefault(ProfileFieldName.GoldenName)) ?? 0;
        return info;
    }
}
