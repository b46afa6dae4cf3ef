using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.SignIn;
using PebbleNook.Services.StandIns;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Social.Tests.Client;

/// <summary>The sign-in and the user document against the cloud that the stage hosts.</summary>
public sealed class SignInTests : StageTest
{
    /// <summary>
    /// Adding the two managers is enough to start a guest's sign-in. The wait covers the user's
    /// snapshot as well as the login, because the tests go on to read the document and being logged
    /// in does not mean that it has arrived.
    /// </summary>
    void SignInAsGuest()
    {
        Stage.Invoke(() => Root.Add(new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() }));
        Seconds(2);
        FramesUntil(() => LoginManager.IsLoggedIn && UserManager.I?.UserSnapshot is not null, "The guest's sign-in");
    }

    [Fact]
    public void ANewNameThatIsWrittenAfterASignOutReportsFailure()
    {
        SignInAsGuest();
        List<bool> reports = [];
        // Both calls share one Invoke, so the sign-out comes before any later frame can deliver
        // the write's answer. Split over two, the write might finish first and report success.
        Stage.Invoke(() =>
        {
            UserManager.I.UpdateProfile(new Dictionary<string, object?> { ["displayName"] = "Pebbler" }, reports.Add);
            LoginManager.I.SignOut();
        });
        Seconds(2);
        FramesUntil(() => reports.Count > 0, "The new name's report");

        // Comparing the whole list also catches a second report, such as a late success after the
        // failure.
        Assert.Equal([false], reports);
        Assert.Null(UserManager.I.CurrentUser);
    }

    [Fact]
    public void AGuestsFirstSignInWritesItsIdsExpiryAndJoinTimeOnce()
    {
        SignInAsGuest();
        // The snapshot can exist before the guest's fields are in it, so the test waits for the id
        // and for the locally kept login info before it reads either.
        FramesUntil(
            () => UserManager.I.UserSnapshot!.Fields.ContainsKey("guestUserId") && Utils.LastLoginInfo is not null,
            "The guest's first write"
        );
        string uid = LoginManager.CurrentUser!.UserId;
        IReadOnlyDictionary<string, object?> document = UserManager.I.UserSnapshot!.Fields;

        Assert.Equal((uid, uid), (document["cirrusUserId"], document["guestUserId"]));
        // The expiry is 30 days from the stage's start time. The second of tolerance allows for
        // the time that the sign-in itself takes.
        Assert.Equal(
            new DateTimeOffset(StartTime).AddDays(30),
            ((StratumTimestamp)document["ttl"]!).Moment,
            TimeSpan.FromSeconds(1)
        );
        Assert.IsType<StratumTimestamp>(((IReadOnlyDictionary<string, object?>)document["profile"]!)["joinedTime"]);
        Assert.Equal(uid, Utils.LastLoginInfo!["cirrusUserId"]);
    }

    /// <summary>
    /// Characters that would end or split the path segment are escaped: "/" becomes %2F, "?"
    /// becomes %3F and "#" becomes %23. So "../accounts" stays one segment and cannot lead to
    /// another path.
    /// </summary>
    [Theory]
    [InlineData("100004217730551", "v1/providers/facebook/100004217730551/picture?width=64&height=64")]
    [InlineData("../accounts", "v1/providers/facebook/..%2Faccounts/picture?width=64&height=64")]
    [InlineData("a?b#c", "v1/providers/facebook/a%3Fb%23c/picture?width=64&height=64")]
    public void APicturesIdStaysOneNameOfItsPath(string uid, string path) =>
        Assert.Equal(path, new FacebookProvider().PicturePath(uid, 64, 64));

    /// <summary>
    /// Each row gives the service to fail, the step to take and the line expected. A null service
    /// means that nothing is broken and the player closes the prompt instead. GameCenter has two
    /// rows because one failure logs two lines, and each row checks one of them.
    /// </summary>
    [Theory]
    [InlineData(
        "auth",
        "sign in anonymously",
        "SignInWithAnonymous encountered an error: The service auth reported an error."
    )]
    [InlineData("auth", "get id token", "GetIdToken encountered an error: The service auth reported an error.")]
    [InlineData(
        "auth",
        "link Google with its tokens",
        "CoLinkToProvider encountered an error: The service auth reported an error."
    )]
    [InlineData("Facebook", "sign in with Facebook", "SignInWithFacebook encountered an error")]
    [InlineData(null, "cancel Facebook's prompt", "SignInWithFacebook encountered an error")]
    [InlineData("Google", "link Google", "LinkToGoogle encountered an error")]
    [InlineData("GameCenter", "sign in with GameCenter", "GameCenter signIn auth failed.")]
    [InlineData("GameCenter", "sign in with GameCenter", "SignInWithGameCenter encountered an error")]
    [InlineData("Facebook", "start Facebook", "Failed to Initialize the Facebook SDK")]
    public void EachFailedStepOfASignInLogsItsOwnLine(string? failing, string step, string line)
    {
        // This step needs the service to fail before the manager exists, since the failure belongs
        // to the manager's start. The other steps do it the other way round, so this one leaves
        // early.
        if (step == "start Facebook")
        {
            Service.Script(failing!, StandIn.Fail);
            Spawn(new FacebookManager());
            Seconds(1);
            FramesUntil(() => HasLogged(line), line);
            return;
        }
        Stage.Invoke(() =>
            Root.Add(
                new Node("Social")
                {
                    new CirrusManager(),
                    new FacebookManager(),
                    new GoogleManager(),
                    new GameCenterManager(),
                    new SocialLoginButtonManager(),
                }
            )
        );
        Seconds(2);
        // The failure is scripted only after the first sign-in is through. With "auth" failing
        // from the start, that sign-in would never finish and the step would not be reached.
        FramesUntil(() => LoginManager.IsLoggedIn, "The sign-in");
        if (failing is not null)
            Service.Script(failing, StandIn.Fail);

        Stage.Invoke(() =>
        {
            switch (step)
            {
                case "sign in anonymously":
                    LoginManager.I.SignIn(SignInType.Anonymous);
                    break;
                case "get id token":
                    LoginManager.I.GetIdToken(_ => { });
                    break;
                case "link Google with its tokens":
                    // Handing over ready tokens skips Google's own prompt, so the failing part is
                    // the auth service and the line differs from the one for "link Google", where
                    // Google itself fails.
                    Dictionary<string, object?> tokens = new()
                    {
                        [GoogleLogin.ID_TOKEN_KEY] = "id",
                        [GoogleLogin.ACCESS_TOKEN_KEY] = "access",
                    };
                    LoginManager.I.LinkToProvider(SignInType.Google, new() { ["success"] = true, ["data"] = tokens });
                    break;
                case "sign in with Facebook" or "cancel Facebook's prompt":
                    LoginManager.I.SignIn(SignInType.Facebook);
                    break;
                case "link Google":
                    LoginManager.I.LinkToProvider(SignInType.Google);
                    break;
                case "sign in with GameCenter":
                    LoginManager.I.SignIn(SignInType.GameCenter);
                    break;
            }
        });
        Seconds(1);
        // Nothing was scripted to fail for this row, so the prompt does open, and closing it is
        // what has to be logged as the error.
        if (step == "cancel Facebook's prompt")
        {
            FramesUntil(() => OutsideViews.Front<AccountPrompt>() is not null, "The account prompt");
            Stage.Invoke(() => OutsideViews.Front<AccountPrompt>()!.Close());
            Seconds(1);
        }

        FramesUntil(() => HasLogged(line), line);
    }
}
