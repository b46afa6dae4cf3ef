/*
 * Checks the avatars and frames offered to a player before and after the profile is set. The
 * managers need time to sign in before UpdateProfile has a user to work on, so the waits between
 * the steps matter. Until a name and country are stored both lists are empty.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Tests.Account;

public sealed class SocialAccountDataTests : StageTest
{
    [Fact]
    public void TheLooksForEveryoneWaitForTheProfileAndLeaveOutTheLockedOnesAndTheSocialNetworksPictures()
    {
        Stage.Invoke(() => Root.Add(new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() }));
        Seconds(20);
        Assert.True(SocialAccountData.NeedToSetProfile());
        Assert.Empty(SocialAccountData.AvailableAvatars);
        Assert.Empty(SocialAccountData.AvailableFrames);

        UserManager.I.UpdateProfile(
            new Dictionary<string, object?> { ["displayName"] = "Ann", ["country"] = "US" },
            null
        );
        Seconds(3);

        // Order counts in this comparison: "default" comes first, then the numbered avatars 1 to
        // 8, with nothing locked after them.
        Assert.Equal(
            ["default", .. Enumerable.Range(1, 8).Select(number => $"PN_Profile_Avatar_{number}")],
            SocialAccountData.AvailableAvatars
        );
        Assert.Equal(
            ["default", .. Enumerable.Range(1, 6).Select(number => $"Frame{number}")],
            SocialAccountData.AvailableFrames
        );
        // Without teams there is no team's score to sum, not even the player's own level.
        Assert.Equal(0, SocialAccountData.GuildScore(IsLeave: false));
    }
}
