/*
 * Checks that a provider button is told of a success only when its own flow led to it.
 * StartSignedIn mounts the managers and waits for a login, then each test clicks a
 * RecordingButton, makes the flow or the sign-in fail, and reports a later success through
 * OnLoggedIn. The button's counter must still be zero at the end.
 */
using PebbleNook.Services;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Social.Tests.Account;

/// <summary>The flows of the sign-in manager against the cloud that the stage hosts.</summary>
public sealed class LoginFlowTests : StageTest
{
    sealed class RecordingButton : SocialFacebookLoginButton
    {
        /// <summary>
        /// Login and link successes share this counter, so zero rules out both callbacks.
        /// </summary>
        public int Successes;

        public override void OnLoginSuccess() => Successes++;

        public override void OnLinkSuccess() => Successes++;
    }

    SocialLoginButtonManager StartSignedIn()
    {
        var manager = new SocialLoginButtonManager();
        Stage.Invoke(() => Root.Add(new Node("Social") { new CirrusManager(), new FacebookManager(), manager }));
        Seconds(2);
        FramesUntil(() => LoginManager.IsLoggedIn, "The sign-in");
        return manager;
    }

    [Fact]
    public void AFailedProviderFlowLeavesNoHookForTheNextSignIn()
    {
        SocialLoginButtonManager manager = StartSignedIn();
        var button = new RecordingButton();
        Stage.Invoke(() => Root.Add(new Node("Facebook") { button }));
        // The failure has to be scripted before the click, because the click starts the flow that
        // meets it.
        Service.Script("Facebook", "fail");

        Stage.Invoke(() => manager.OnSignInClicked(button));
        Seconds(2);
        // The manager lets go of the button when the flow ends, so a null here marks the moment
        // from which a later success must not reach it.
        FramesUntil(() => manager.RecentLoginButton is null, "The failed flow's end");

        // The next sign-in of the automatic chain is the guest's, which is none of the button's business.
        Stage.Invoke(() => manager.OnLoggedIn(true));
        // Gives a delayed callback time to arrive before the count is read.
        Seconds(1);
        Assert.Equal(0, button.Successes);
    }

    [Fact]
    public void AFailedSignInForgetsTheButtonWhoseFlowStartedIt()
    {
        SocialLoginButtonManager manager = StartSignedIn();
        var button = new RecordingButton();
        Stage.Invoke(() => Root.Add(new Node("Facebook") { button }));
        Stage.Invoke(() => manager.OnSignInClicked(button));
        // Proves that the manager holds the button at this point; otherwise the zero at the end
        // would show nothing about forgetting it.
        Assert.Same(button, manager.RecentLoginButton);

        // The failure must drop the held button, or the success reported next would be credited to
        // it.
        Stage.Invoke(() => manager.OnLoggedIn(false));
        Stage.Invoke(() => manager.OnLoggedIn(true));

        Assert.Equal(0, button.Successes);
    }
}
