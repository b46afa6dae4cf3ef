/*
 * Checks how often the profile popup reports that it is filled, and what it then holds.
 * SignedInAndNamed sets up the managers, waits for the sign-in and names the player, and
 * JoinNewTeam can give that player a team. Both must be finished before the popup opens. The
 * listener is added only after them, so it hears the popup's own reports.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Community;

namespace PebbleNook.Social.Tests.Account;

/// <summary>The profile popup as its listeners see it fill.</summary>
public sealed class UserProfilePopupTests : StageTest
{
    /// <summary>
    /// Without a team one report is enough. With one, the popup reports when the player's own data
    /// is in and once more when the team has been fetched.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_popup_tells_it_is_filled_and_again_when_the_team_is_in(bool withTeam, int told)
    {
        SocialPopUpManager popups = SignedInAndNamed();
        if (withTeam)
            JoinNewTeam("Pebbles");
        var updates = new List<Component>();
        SocialAdvanceListener.Profile.OnUpdateUIProfile += updates.Add;

        popups.ShowPopUp(SocialPopUpType.UserProfile);
        Seconds(3);

        SocialPopUpUserProfile profile = Assert.Single(popups.Spawned.OfType<SocialPopUpUserProfile>());
        // The list must hold the popup itself, as often as expected, so a report from another
        // component fails the test too.
        Assert.Equal(Enumerable.Repeat<Component>(profile, told), updates);
        Assert.Equal(withTeam ? "Pebbles" : "", profile.GuildName.Text);
        Assert.False(profile.IsLoading);
    }

    SocialPopUpManager SignedInAndNamed()
    {
        var popups = new SocialPopUpManager();
        Stage.Invoke(() =>
        {
            var social = new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() };
            Root.Add(social);
            // The guild service is added through the CirrusManager once that is on the stage.
            // JoinNewTeam relies on it through GuildManager.I.
            social.Get<CirrusManager>()!.OnAddService<GuildManager>();
            Root.Add(new Node("Profiles")).Add(new SocialProfileManager());
            Root.Add(new Node("Social Popups") { popups });
        });
        popups.AddPopup(SocialPopUpType.UserProfile, () => new SocialPopUpUserProfile());
        // The sign-in runs by itself during these frames. The profile can only be updated once
        // there is a signed-in user.
        Seconds(20);
        UserManager.I.UpdateProfile(
            new Dictionary<string, object?> { ["displayName"] = "Ann", ["country"] = "US" },
            ok => Assert.True(ok)
        );
        Seconds(2);
        return popups;
    }

    void JoinNewTeam(string name)
    {
        GuildManager.I.Create(
            new Dictionary<string, object?>
            {
                ["name"] = name,
                ["levelRequire"] = "21",
                ["isPublic"] = true,
            }
        );
        Seconds(2);
        // Creating the team changes the player's record, so the user is loaded again before the
        // popup reads it.
        UserManager.I.LoadUser((_, _) => { });
        Seconds(2);
    }
}
