using PebbleNook.ConfigAnalytics.Remote.Registrations;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shop.Registrations;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Registrations;

namespace PebbleNook.Boot;

// The places where the features offer their entries, each held by the host that walks it. A feature's file offers
// its entries through these, as "HomeEntries.AddButton(...)".
partial class MainScene
{
    HomeEntries HomeEntries => _states.HomeEntries;

    RemoteEntries RemoteEntries => _remote.Entries;

    CloudSaveEntries CloudSaveEntries => PnSocialAccountData.Entries;

    LevelFlowEntries LevelFlowEntries => _popups.FlowEntries;

    ShopEntries ShopEntries => _store.Entries;
}
