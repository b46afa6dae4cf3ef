/*
 * Checks the ad history kept for each ad type and the signals computed from it. Impressions,
 * clicks and revenues are recorded through the shared instance, which stores them in the
 * preferences; BuildSignals turns them into figures, and Init reads them back. A last theory
 * covers the mapping of mediation format names to ad types.
 */
using PebbleNook.Ads.Signals;

namespace PebbleNook.Game.Tests.Ads;

public sealed class PublisherSignalsTests : StageTest
{
    [Fact]
    public void SignalsDescribeTheStoredHistory()
    {
        LatticePPS stats = LatticePPS.Instance;
        // Without any history there are no signals at all: the result is null, not an empty
        // dictionary.
        Assert.Null(stats.BuildSignals(AdTypeLattice.Rewarded, 0));
        for (int i = 0; i < 4; i++)
            stats.OnAdImpression(AdTypeLattice.Rewarded);
        for (int i = 0; i < 3; i++)
            stats.OnAdClicked(AdTypeLattice.Rewarded);
        // Only the last five revenues count: 2, 3, 4, 5 and 6 have a mean of 4, whereas the
        // leading 9 would shift it. Above, 3 clicks on 4 impressions make 75 percent.
        foreach (double revenue in new[] { 9, 1, 2, 3, 4, 5, 6.0 })
            stats.OnAdRevenuePaid(AdTypeLattice.Rewarded, revenue);

        Dictionary<string, object> signals = stats.BuildSignals(AdTypeLattice.Rewarded, 5)!;

        Assert.Equal(75d, signals["ctr_rew"]);
        Assert.Equal(4d, signals["abp_5_rew"]);
        Assert.Equal("dolphin", signals["iap_type"]);
        Assert.Equal("minnow", signals["iaa_type"]);
        Assert.Equal(4, signals["s_dep_rew"]);
    }

    /// <summary>
    /// The two cases sit on either side of the bound: 25 is the first count that makes a whale.
    /// </summary>
    [Theory]
    [InlineData(24, "shark")]
    [InlineData(25, "whale")]
    public void ImpressionsGiveTheAdBuyerType(int impressions, string type) =>
        Assert.Equal(type, LatticePPS.GetIaaType(impressions));

    [Fact]
    public void AStoredRecordThatDoesNotReadStartsEmpty()
    {
        // The stored text breaks off in the middle. Init must replace it with an empty history and
        // leave no exception behind.
        Prefs.SetText(LatticePPS.PREF_KEY, "{\"stats\":[");
        LatticePPS.Instance.Init();
        Assert.Equal(0, LatticePPS.Instance.Get(AdTypeLattice.Interstitial).lifetimeImpressions);
        Assert.Empty(TakeExceptions());
    }

    [Fact]
    public void TheHistoryOutlivesTheRun()
    {
        LatticePPS.Instance.OnAdImpression(AdTypeLattice.Interstitial);
        // A second object stands for the next run. It finds the impression without any explicit
        // save, so recording one also stores it.
        var next = new LatticePPS();
        next.Init();
        Assert.Equal(1, next.Get(AdTypeLattice.Interstitial).lifetimeImpressions);
    }

    [Theory]
    [InlineData("REWARDED_VIDEO", AdTypeLattice.Rewarded)]
    [InlineData("INTER", AdTypeLattice.Interstitial)]
    [InlineData("MREC", AdTypeLattice.Banner)]
    public void FormatsAreMappedByName(string format, AdTypeLattice type) =>
        Assert.Equal(type, PpsAdapter.MapFormat(format));
}
