using PebbleNook.Social.Client;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallCore()
    {
        // The time manager listens to the connectivity manager from the moment it wakes.
        Add(new ConnectivityManager());
        Add(new RealTimeManager());
        Add(new CirrusManager());
        Add(new CirrusRemoteConfigMgr());
    }
}
