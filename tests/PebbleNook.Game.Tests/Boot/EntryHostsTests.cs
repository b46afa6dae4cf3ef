using PebbleNook.ConfigAnalytics.Remote;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shop.Store;

namespace PebbleNook.Game.Tests.Boot;

/// <remarks>
/// The features offer their entries to hosts that the scene makes as it is built. A host asked for by its singleton
/// while the scene is still being built is not found and is made a second time, and then the features' entries are
/// in one and the host walks the other.
/// </remarks>
public sealed class EntryHostsTests : LevelTest
{
    [Fact]
    public void TheRunningGameHasOneOfEachHostThatTheFeaturesOfferTheirEntriesTo()
    {
        Boot();

        Assert.Equal(
            [1, 1, 1, 1],
            new[]
            {
                Root.FindAll<StoreManager>(includeInactive: true).Count,
                Root.FindAll<PopupManager>(includeInactive: true).Count,
                Root.FindAll<StateManager>(includeInactive: true).Count,
                Root.FindAll<CirrusRemoteConfigMgr>(includeInactive: true).Count,
            }
        );
    }
}
