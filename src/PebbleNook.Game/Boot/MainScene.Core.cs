using PebbleNook.Social.Client;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The node of the social services, which the features that work with them join.</summary>
    CirrusManager _cirrus = null!;

    CirrusRemoteConfigMgr _remote = null!;

    void InstallCore()
    {
        // The time manager listens to the connectivity manager from the moment it wakes.
        Add(new ConnectivityManager());
        Add(new RealTimeManager());
        _cirrus = Add(new CirrusManager());
        _remote = Add(new CirrusRemoteConfigMgr());
    }
}
