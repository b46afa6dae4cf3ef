using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.SignIn;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Tests.Client;

/// <summary>The sign-in and the user document against the cloud that the stage hosts.</summary>
public sealed class SignInTests : StageTest
{
    void SignInAsGuest()
    {
        Stage.Invoke(() => Root.Add(new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() }));
        Seconds(2);
        Assert.True(LoginManager.IsLoggedIn);
    }

    [Fact]
    public void ANewNameThatIsWrittenAfterASignOutReportsFailure()
    {
        SignInAsGuest();
        List<bool> reports = [];
        Stage.Invoke(() =>
        {
            UserManager.I.UpdateProfile(new Dictionary<string, object?> { ["displayName"] = "Pebbler" }, reports.Add);
            LoginManager.I.SignOut();
        });
        Seconds(2);

        Assert.Equal([false], reports);
        Assert.Null(UserManager.I.CurrentUser);
    }

    [Fact]
    public void AGuestsFirstSignInWritesItsIdsExpiryAndJoinTimeOnce()
    {
        SignInAsGuest();
        string uid = LoginManager.CurrentUser!.UserId;
        IReadOnlyDictionary<string, object?> document = UserManager.I.UserSnapshot!.Fields;

        Assert.Equal((uid, uid), (document["cirrusUserId"], document["guestUserId"]));
        Assert.Equal(
            new DateTimeOffset(StartTime).AddDays(30),
            ((StratumTimestamp)document["ttl"]!).Moment,
            TimeSpan.FromSeconds(1)
        );
        Assert.IsType<StratumTimestamp>(((IReadOnlyDictionary<string, object?>)document["profile"]!)["joinedTime"]);
        Assert.Equal(uid, Utils.LastLoginInfo!["cirrusUserId"]);
    }

    [Theory]
    [InlineData("100004217730551", "v1/providers/facebook/100004217730551/picture?width=64&height=64")]
    [InlineData("../accounts", "v1/providers/facebook/..%2Faccounts/picture?width=64&height=64")]
    [InlineData("a?b#c", "v1/providers/facebook/a%3Fb%23c/picture?width=64&height=64")]
    public void APicturesIdStaysOneNameOfItsPath(string uid, string path) =>
        Assert.Equal(path, new FacebookProvider().PicturePath(uid, 64, 64));
}
