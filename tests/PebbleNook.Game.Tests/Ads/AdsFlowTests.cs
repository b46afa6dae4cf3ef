using PebbleNook.Ads;
using PebbleNook.Ads.Adapters;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.Mediation;
using PebbleNook.Services.StandIns;
using PebbleNook.Shell.Loading;

namespace PebbleNook.Game.Tests.Ads;

/// <summary>The ad manager in the whole game, with ads that are watched to their end by nobody in particular.</summary>
public sealed class AdsFlowTests : LevelTest
{
    static AdsManager Ads => AdsManager.I;

    void Start(string remote = "{}", string mediation = StandIn.Ok)
    {
        EmbeddedBackend.Current.RemoteConfig.Overlay(remote);
        Service.Script("mediation", mediation);
        Boot();
        Service.Use<IAdScreens>(new HeadlessAdScreens());
        Until(() => Ads.Adapter is { IsInited: true } && Ads.IsRewardAvailable() && Ads.IsInterstitialAvailabie);
    }

    [Fact]
    public void WithTheMainUnitAloneAndNoFillTheRetriesBackOff()
    {
        // Taking the value away leaves the main unit as the only one, so a single chain of retries
        // is measured.
        EmbeddedBackend.Current.RemoteConfig.Overlay("""{"MultipleAdUnits": null}""");
        Service.Script("mediation", MediationStandIn.NoFill);
        Boot();
        // The waits double from 2 seconds and stay at 64 once they reach it. The last second
        // leaves room for the final load to be written down.
        Seconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);

        float[] loads =
        [
            .. Journal
                .Of("mediation")
                .Recent.Where(line => line["call"].AsText() == "load" && line["unitId"].AsText() == "house-inter-main")
                .Select(line =>
                    (float)
                        (
                            DateTime.Parse(
                                line["time"].AsText(),
                                null,
                                System.Globalization.DateTimeStyles.RoundtripKind
                            ) - StartTime
                        ).TotalSeconds
                ),
        ];
        // Seven gaps need eight loads. Counting from the end leaves out anything loaded earlier,
        // and the rounding below absorbs the time that frames and answers take.
        float[] gaps = [.. loads.Zip(loads.Skip(1), (a, b) => b - a).TakeLast(7)];
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps.Select(gap => MathF.Round(gap)));
    }

    [Fact]
    public void ARewardedShowDuringTheCloseWaitFirstAnswersTheOneBefore()
    {
        Start();
        Service.Script("mediation", MediationStandIn.LateReward);
        List<bool> first = [],
            second = [];
        Stage.Invoke(() => Ads.ShowRewardVideo(first.Add, "reward_heart"));
        // Two things must hold before the second show: the first ad is closed with its reward
        // still outstanding, and another rewarded ad has loaded.
        Until(() => Ads.Adapter!.IsWaitingForReward, 15);
        Until(() => Ads.IsRewardAvailable());
        Stage.Invoke(() => Ads.ShowRewardVideo(second.Add, "reward_heart"));
        Seconds(10);

        // One entry in each list shows that the first caller was settled with false by the second
        // show, and that the late reward did not call it again.
        Assert.Equal([false], first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void AnInterstitialEarnsTheRewardWhenNoRewardedAdFills()
    {
        Start(mediation: MediationStandIn.NoFillRewarded);
        // Start has already seen IsRewardAvailable answer true, so the manager counts a loaded
        // interstitial as a possible reward although the adapter has no rewarded ad.
        Assert.False(Ads.Adapter!.IsRewardedVideoAvailable());

        List<bool> paid = [];
        Stage.Invoke(() => Ads.ShowRewardVideo(paid.Add, "reward_continue_timeup"));
        Until(() => AdsManager.IsSwapRewardToInter);
        Until(() => paid.Count > 0, 10);
        Assert.Equal([true], paid);

        // The flag belongs to the swapped show alone: a plain interstitial after it is not counted as rewarded.
        Until(() => Ads.IsInterstitialAvailabie);
        Stage.Invoke(() => Ads.ShowInterstitial(_ => { }, "inter_quit"));
        // The flag is read only once the plain interstitial has taken over, as its reason shows;
        // read sooner, it could still be that of the swapped show.
        Until(() => Ads.Adapter!.IntersReason == "inter_quit", 5);
        Assert.False(AdsManager.IsSwapRewardToInter);
    }

    [Fact]
    public void AShowWishWithdrawnWithinHalfASecondShowsNoBanner()
    {
        Start();
        Stage.Invoke(() =>
        {
            // All four calls fall in one invocation, so the wish to show is gone before the delay
            // runs out. The second that follows outlasts that delay, and a banner shown late would
            // be seen.
            Ads.RegisterBannerAction(1, true);
            Ads.RegisterBannerAction(2, false);
            Ads.RemoveBannerAction(2);
            Ads.RemoveBannerAction(1);
        });
        Seconds(1);
        Assert.False(NoInternetController.I.BannerBackground.Active);
    }

    [Fact]
    public void RemovedAdsKeepRewardedAdsAndHideTheRest()
    {
        Start();
        Stage.Invoke(Ads.PurchaseRemoveAds);
        List<bool> shown = [];
        // A suppressed interstitial must still call back, with false, or its caller would wait for
        // ever.
        Stage.Invoke(() => Ads.ShowInterstitial(shown.Add, "inter_quit"));
        Stage.Invoke(() => Assert.False(Ads.ShowBanner()));
        Seconds(2);

        Assert.Equal([false], shown);
        Assert.True(Ads.IsRewardAvailable());
    }

    [Theory]
    [InlineData(StandIn.Fail)]
    [InlineData(StandIn.Slow)]
    [InlineData(StandIn.Offline)]
    [InlineData(MediationStandIn.NoFill)]
    [InlineData(MediationStandIn.NoAnswer)]
    [InlineData(MediationStandIn.NoAnswerFloors)]
    [InlineData(MediationStandIn.DisplayFail)]
    [InlineData(MediationStandIn.LateReward)]
    public void UnderEveryFailureEachRequestHearsOnceAndTheGameGoesOn(string behaviour)
    {
        Service.Script("mediation", behaviour);
        Boot();
        Service.Use<IAdScreens>(new HeadlessAdScreens());
        // A fixed wait stands in for Start, whose condition would not be met where ads never load.
        Seconds(25);
        List<bool> rewarded = [],
            interstitial = [];

        Stage.Invoke(() => Ads.ShowRewardVideo(rewarded.Add, "reward_heart"));
        Seconds(12);
        Stage.Invoke(() => Ads.ShowInterstitial(interstitial.Add, "inter_restart_play"));
        Seconds(12);

        // Only the number of answers is checked, since their value depends on the behaviour. An
        // empty list would be a caller left hanging, two entries a caller answered twice.
        Assert.Single(rewarded);
        Assert.Single(interstitial);
        // No failure may leave the stage suspended or the restore panel running, as either would
        // hold up play.
        Assert.False(Stage.IsSuspended);
        Assert.False(RestorePanel.I.IsStarted);
    }
}
