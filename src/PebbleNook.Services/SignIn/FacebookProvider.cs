using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.SignIn;

/// <summary>The social network's sign-in, whose kit on the device is readied once before it is used.</summary>
[ServiceName("Facebook")]
public sealed class FacebookProvider : SignInProviderStandIn
{
    public override string ProviderId => "facebook";

    public bool IsInitialized { get; private set; }

    /// <summary>Readies the kit, which needs no network; "fail" fails it.</summary>
    public Reply Initialize()
    {
        Record("initialize");
        var ready = new Reply();
        Later(
            Latency,
            () =>
            {
                IsInitialized = Behaviour != Fail;
                ready.Finish(IsInitialized ? null : new ServiceException("The network's kit did not start."));
            }
        );
        return ready;
    }

    /// <summary>Tells the network that the game has been opened.</summary>
    public void ActivateApp() => Record("activate app");
}
