using System.Collections;
using System.Globalization;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Leaderboards;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>
/// The social demo's shell: a sign-in window with a button for each way in, and once signed in a tab bar over the demo
/// windows. It also carries a load test that signs in a series of test guests and pushes a score for each.
/// </summary>
public sealed partial class SocialUIDemo : Component
{
    /// <summary>The board that the load test pushes to.</summary>
    public const string LoadTestLeaderboardId = "demoPlayerBoard00001";

    const string GuestPrefix = "Test_";
    const int LargestGuestNumber = 99999;
    const int LowestScore = 5;
    const int HighestScore = 500;
    const float TestPause = 1;

    int _currentTab = -1;
    int _autoCreateMax = 15;
    int _autoCreateCurrent;
    string _autoCreateCountry = "NZ";
    bool _autoCreateTesting;

    /// <summary>The window shown, or -1 for none.</summary>
    public int CurrentTab => _currentTab;

    /// <summary>Whether a load test runs: sign-ins then feed it instead of opening the tabs.</summary>
    public bool IsLoadTesting => _autoCreateTesting;

    public void SignInWithGuest() => LoginManager.I.SignIn(SignInType.Guest);

    public void SignInWithFacebook() => LoginManager.I.SignIn(SignInType.Facebook);

    public void SignInWithApple() => LoginManager.I.SignIn(SignInType.Apple);

    public void SignInWithGameCenter() => LoginManager.I.SignIn(SignInType.GameCenter);

    public void SignInWithGoogle() => LoginManager.I.SignIn(SignInType.Google);

    /// <summary>Signs in again the way the last sign-in went; the provider's own data of it is never logged.</summary>
    public void SignInWithLast()
    {
        Dictionary<string, object?>? info = LoginManager.LastLoginInfo;
        foreach (string key in (string[])["signInType", "cirrusUserId"])
        {
            if (info?.TryGetValue(key, out object? value) == true)
                Logger.Log($"{key}: {Convert.ToString(value, CultureInfo.InvariantCulture)}");
        }
        if (info?.GetValueOrDefault("signInType") is SignInType type)
            LoginManager.I.SignIn(type);
        else
            Logger.Log("Dont have login info");
    }

    /// <summary>One account of the load test: each that completes goes on with the next, until the last.</summary>
    public void AutoCreateAndPushLeaderboard()
    {
        _autoCreateCurrent++;
        if (_autoCreateCurrent > _autoCreateMax)
        {
            _autoCreateTesting = false;
            Logger.Log("All Done.");
            return;
        }
        _autoCreateTesting = true;
        int guest = Chance.Range(1, LargestGuestNumber + 1);
        LoginManager.I.SignIn(
            SignInType.Guest,
            new() { ["guestId"] = GuestPrefix + guest.ToString(CultureInfo.InvariantCulture) }
        );
    }

    public void ChangeTab(int newTab)
    {
        _currentTab = newTab;
        UpdateWindows();
    }

    /// <summary>Back to the sign-in window, unless the load test signs its guests out.</summary>
    public void OnSignedOut()
    {
        if (_autoCreateTesting)
            return;
        tab.Active = false;
        _currentTab = -1;
        UpdateWindows();
        signInWindow.Active = true;
    }

    public void OnInitCirrus() => Logger.Log("Cirrus is initialized.");

    public void OnSignedIn(bool success)
    {
        if (!success)
        {
            Logger.Log("Login failed.");
            // A load test stops at a failed sign-in, and the next real one must not be taken for its guest.
            _autoCreateTesting = false;
            return;
        }
        if (_autoCreateTesting)
        {
            Run(CoTestAutoCreate());
            return;
        }
        tab.Active = true;
        UpdateWindows();
        signInWindow.Active = false;
        profileUI.UpdateInfo();
    }

    protected override void OnStart()
    {
        tab.Active = false;
        UpdateWindows();
        signInWindow.Active = true;
        SocialListener.OnCirrusInitialized += OnInitCirrus;
        SocialListener.OnLoggedIn += OnSignedIn;
        SocialListener.OnLoggedOut += OnSignedOut;
    }

    protected override void OnDestroy()
    {
        SocialListener.OnCirrusInitialized -= OnInitCirrus;
        SocialListener.OnLoggedIn -= OnSignedIn;
        SocialListener.OnLoggedOut -= OnSignedOut;
    }

    /// <summary>Window i shows exactly when it is the current tab, whose button is then the one not live.</summary>
    void UpdateWindows()
    {
        for (int i = 0; i < window.Children.Count; i++)
        {
            window.Children[i].Active = i == _currentTab;
            if (i < tab.Children.Count && tab.Children[i].Get<Button>() is { } button)
                button.Interactable = i != _currentTab;
        }
    }

    IEnumerator CoTestAutoCreate()
    {
        yield return Wait.Seconds(TestPause);
        Dictionary<string, object?>? user = UserManager.I.CurrentUser;
        UserManager.I.UpdateProfile(
            new Dictionary<string, object?>
            {
                ["displayName"] = user?.GetValueOrDefault("cirrusUserId"),
                ["country"] = _autoCreateCountry,
            },
            OnTestProfileUpdated
        );
    }

    void OnTestProfileUpdated(bool success)
    {
        if (!success)
        {
            LoginManager.I.SignOut();
            AutoCreateAndPushLeaderboard();
            return;
        }
        int score = Chance.Range(LowestScore, HighestScore + 1);
        LeaderboardManager.I.PushToLeaderboard(
            LoadTestLeaderboardId,
            score,
            null,
            null,
            pushed =>
            {
                if (!pushed)
                {
                    // The run ends here; so does its hold on the sign-ins.
                    _autoCreateTesting = false;
                    return;
                }
                LoginManager.I.SignOut();
                Logger.Log($"Done: {score}");
                AutoCreateAndPushLeaderboard();
            }
        );
    }
}
