using PebbleNook.Ads.MultipleAdUnits;
using PebbleNook.Services;
using PebbleNook.Services.Mediation;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Game.Tests.Ads;

public sealed class AdUnitManagerTests : StageTest
{
    const string Main = "t-inter-main";
    readonly Component _host;

    public AdUnitManagerTests()
    {
        _host = Spawn(new Host());
        // Runs the manager's callbacks in place, so their effects are there as soon as the stage
        // has advanced.
        MultipleAdUnitsListener.CallInMainThread = action => action();
    }

    /// <summary>
    /// The id is made from the price alone, so two floors with different names and the same price
    /// share one id, as "high" and "again" do below.
    /// </summary>
    static AdUnitId Floor(string name, int tenthsOfCent) => new() { name = name, id = $"t-inter-floor-{tenthsOfCent}" };

    SpindleInterstitialAdUnitManager Build(AdStrategy strategy, int timeout, params AdUnitId[] ids)
    {
        SpindleInterstitialAdUnitManager? manager = null;
        Stage.Invoke(() =>
            manager = new SpindleInterstitialAdUnitManager(
                _host,
                new Dictionary<string, object?>
                {
                    ["ids"] = ids,
                    ["main_ad_unit_id"] = Main,
                    ["load_timeout"] = timeout,
                    ["strategy"] = strategy,
                }
            )
        );
        return manager!;
    }

    [Fact]
    public void OfParallelUnitsTheBetterPayingOneIsShown()
    {
        // The better unit is listed last, so being first in the list cannot be what wins.
        var manager = Build(AdStrategy.Parallel, 0, Floor("low", 3), Floor("high", 9));
        Stage.Invoke(manager.RequestAd);
        Seconds(0.5f);

        Assert.Equal("t-inter-floor-9", manager.FindBestAvailableAdUnit()!.AdUnitId);
        Stage.Invoke(() => Assert.True(manager.CheckToShowAd()));
        Assert.Contains(
            Journal.Of("mediation").Recent,
            line => line["call"].AsText() == "show" && line["unitId"].AsText() == "t-inter-floor-9"
        );
    }

    [Fact]
    public void AWaterfallWhoseUpperTiersNeverAnswerReachesTheMainUnit()
    {
        var manager = Build(AdStrategy.Waterfall, 1, Floor("high", 9), Floor("mid", 6));
        // A timeout does not go on to the next tier here unless someone requests again. Two floors
        // that time out after 1 second each bring the main unit up after about 2, within the 2.5
        // seconds waited.
        MultipleAdUnitsListener.OnTimeOut = (_, _, _) => manager.RequestAd();
        Service.Script("mediation", MediationStandIn.NoAnswerFloors);

        Stage.Invoke(manager.RequestAd);
        Seconds(2.5f);

        Assert.True(manager.IsAvailable());
        Assert.Equal(Main, manager.FindBestAvailableAdUnit()!.AdUnitId);
    }

    [Fact]
    public void ARepeatedIdGetsNoTierOfItsOwn()
    {
        var manager = Build(AdStrategy.Waterfall, 5, Floor("high", 9), Floor("again", 9), Floor("low", 3));

        // Two distinct floors and the main unit make three tiers. The priorities and the units
        // must stay equally long, and four requests go one past the last tier to show that this
        // does not throw.
        Assert.Equal(3, manager.FloorPriority.Count);
        Assert.Equal(manager.FloorPriority.Count, manager.AdUnits.Count);
        for (int request = 0; request < 4; request++)
            Stage.Invoke(manager.RequestAd);
        Assert.Empty(TakeExceptions());
    }

    [Fact]
    public void AMainIdThatIsListedKeepsItsPlace()
    {
        // The main id is already among the floors, so it is not added a second time: the index
        // stays -1 and the only unit keeps its listed name.
        var manager = Build(AdStrategy.Parallel, 0, new AdUnitId { name = "listed", id = Main });
        Assert.Equal(-1, manager.MainAdUnitIndex);
        Assert.Equal("listed", manager.AdUnits.Single().AdUnitName);
    }

    sealed class Host : Component;
}
