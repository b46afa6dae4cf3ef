using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Social.Profiles;

/// <summary>A player's document whose profile is read with the game's own field.</summary>
public sealed class PNAdvancedUserInfo : AdvanceUserInfo
{
    public new PNAdvancedUserProfileInfo? profile => base.profile as PNAdvancedUserProfileInfo;

    public static new PNAdvancedUserInfo? From(StratumDocument? document) =>
        document is { Exists: true } ? Fill(new PNAdvancedUserInfo(), document, PNAdvancedUserProfileInfo.From) : null;

    /// <summary>Golden while the status's end has not passed; never without a profile.</summary>
    public bool IsGoldenName => profile is { } p && UserProfileSpecialStatus.IsGoldenName(p.goldenName);
}
