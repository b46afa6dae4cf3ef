/*
 * Checks what reaches each tracking back end when the game reports attribution, levels, ads and
 * purchases. StartAnalytics brings the services up, so scripts, stored preferences and event
 * handlers that should affect the start are set before it. The tests then raise game events and
 * compare the calls recorded under each service's name, since one event can go to several services
 * under different names. TrackingManager holds static state, such as the purchase source and
 * lifetime revenue, which later calls read.
 */
using PebbleNook.Ads;
using PebbleNook.Ads.Signals;
using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Player;
using PebbleNook.ConfigAnalytics.Tracking;
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Services;
using PebbleNook.Services.Mediation;
using PebbleNook.Services.NativeTracking;
using PebbleNook.Services.Store;

namespace PebbleNook.Game.Tests.ConfigAnalytics;

public class TrackingTests : AnalyticsTest
{
    [Fact]
    public void BreadcrumbsBeforeTheStartAreDropped()
    {
        // A breadcrumb logged before the start is lost and not queued, so only the later one is in
        // the crash reporter's log.
        CirrusAnalytics.LogEventOnCirrus("early");
        StartAnalytics();
        CirrusAnalytics.LogEventOnCirrus("late");

        Assert.Equal(["text='late'"], Details("crash-reporter", "log"));
    }

    [Theory]
    [InlineData("ok", true, AcquisitionSource.Organic)]
    [InlineData("non-organic", true, AcquisitionSource.NonOrganic)]
    [InlineData("fail", false, null)]
    public void TheAttributionVerdictIsPassedOn(string behaviour, bool success, AcquisitionSource? source)
    {
        List<bool> heard = [];
        // The handlers must be attached before StartAnalytics, because the verdict arrives during
        // that call and is asserted straight after it.
        TrackingManager.OnGetConversionSuccess += () => heard.Add(true);
        TrackingManager.OnGetConversionFailed += () => heard.Add(false);
        Service.Script("attribution", behaviour);
        StartAnalytics();

        Assert.Equal([success], heard);
        Assert.Equal((success, !success), (TrackingManager.ConversionDataSuccess, TrackingManager.ConversionDataFail));
        // After a failure there is no source to compare, so AcquisitionSource is read only on
        // success.
        Assert.Equal(source, success ? LatticeManager.AcquisitionSource : null);
    }

    [Fact]
    public void ALateClientIdServesTheCloudButDoesNotHoldUpAttribution()
    {
        Service.Script("live-ops", "slow");
        StartAnalytics();
        // Five seconds are enough for attribution but not for the slow live-ops service. Three
        // more bring the client id, which goes to analytics as the latest user id and is never
        // handed to attribution.
        Seconds(5);
        Assert.True(TrackingManager.ConversionDataSuccess);

        Seconds(3);
        Assert.Empty(Calls("attribution", "customerUserId"));
        Assert.StartsWith("id='client-", Details("analytics", "userId")[^1]);
    }

    /// <summary>
    /// A successful lookup wins over the stored address. Offline, the stored one is used if it is a
    /// complete IPv4 or IPv6 address. The last row has only three parts and gives an empty text,
    /// although .NET's own IPAddress.Parse accepts such short forms.
    /// </summary>
    [Theory]
    [InlineData("ok", "198.51.100.1", "203.0.113.7")]
    [InlineData("offline", "198.51.100.1", "198.51.100.1")]
    [InlineData("offline", "2001:db8::1", "2001:db8::1")]
    [InlineData("offline", "198.51.100", "")]
    public void EventsCarryTheLookedUpAddressOrElseAValidStoredOne(string lookup, string stored, string carried)
    {
        Prefs.SetText("current_ip", stored);
        Service.Script("geolocation", lookup);
        StartAnalytics();
        Tracking.TrackEvent("probe");

        Assert.Equal(carried, Calls("analytics", "event")[^1]["parameters"]["ip"].AsText());
    }

    [Fact]
    public void AWonLevelIsReportedFromStartToEnd()
    {
        StartAnalytics();
        GameData.SetGem(70);
        // The stored counter stands at 62, so the start below is number 63 and also sends the
        // milestone level_start_63, ahead of level_start itself.
        Prefs.SetInt("track_level_start_63", 62);

        GameEventLog.TrackEventLevelStart(300, 4, "home", "normal", winStreak: 2);
        // The 12.5 seconds set here appear as the whole number 12 in playing_time. The remaining
        // time is passed to TrackEventLevelEnd, and param_coin is the balance of 70 set above.
        GameEventLog.TimeToComplete = 12.5f;
        GameEventLog.TrackEventLevelEnd(true, 287, 4, 3, 0, "home", "normal", lightning: 1, clock: 2, reason: "");

        Assert.Equal(["level_start_63", "level_start", "level_end"], EventNames("analytics")[^3..]);
        Assert.Equal(
            "play_mode='main' level=1 playing_time=12 remaining_time=287 total_goals_achieved=4 fail_reason='' "
                + "success='True' star_earn=3 object_earn=0 placement='home' hard_label='normal' "
                + "mini_lightning_amount=1 mini_clock_amount=2 param_coin=70",
            Assert.Single(Parameters("level_end"))
        );
        Assert.Equal(
            ["status='start' level='1' detail=null", "status='complete' level='1' detail=null"],
            Details("game-analytics", "progression")
        );
    }

    [Fact]
    public void TheFifthInterstitialSendsItsMilestonesToTheRightBackEnds()
    {
        StartAnalytics();
        for (int i = 0; i < 5; i++)
            Tracking.TrackAdsShow(AdsType.Interstitial);
        // The banner follows the fifth interstitial and must add no event to any of the lists
        // below.
        Tracking.TrackAdsShow(AdsType.Banner);

        string[] shows = [.. Enumerable.Repeat("ADS_INTERSTITIAL_SHOW", 5)];
        // The total milestone is called ad_view_5 for analytics and live-ops but ad_views_5 for
        // attribution. Attribution gets only milestones and not the single shows, and app-events
        // gets nothing.
        Assert.Equal(["login", .. shows, "ad_view_5", "ad_views_inters_5"], EventNames("analytics"));
        Assert.Equal(EventNames("analytics"), EventNames("live-ops"));
        Assert.Equal(["ad_views_5", "ad_views_inters_5"], EventNames("attribution"));
        Assert.Empty(EventNames("app-events"));
    }

    /// <summary>
    /// INTER is renamed to interstitial, while APPOPEN passes through unchanged. A negative revenue
    /// is booked as 0 and still reported, so the lifetime sum cannot shrink.
    /// </summary>
    [Theory]
    [InlineData("INTER", 0.25, "interstitial", 0.25f)]
    [InlineData("APPOPEN", -0.2, "APPOPEN", 0f)]
    public void APaidImpressionIsBookedAndReported(string format, double revenue, string reported, float booked)
    {
        StartAnalytics();
        Tracking.ImpressionSuccessEvent(new AdInfo { AdFormat = format, Revenue = revenue });

        JsonNode sent = Calls("analytics", "event").Single(e => e["name"].AsText() == "ad_revenue_sdk")["parameters"];
        // The fallback of -1 keeps a missing amount from passing as the expected 0 in the second
        // row.
        Assert.Equal((reported, booked), (sent["ad_format_custom"].AsText(), sent["value"].AsFloat(-1)));
        Assert.Equal(booked, Assert.Single(Calls("attribution", "adRevenue"))["amount"].AsFloat(-1));
        Assert.Equal(booked, TrackingManager.GetLifeTimeRevenue());
    }

    [Fact]
    public void APurchaseIsReportedOnceWithItsExactPriceAndItsImpression()
    {
        StartAnalytics();
        var product = new StoreProduct("pack1", "Pack 1", 4.99m, "usd");
        TrackingManager.IAPSource = "coin";
        // The source and the shop screen are recorded when the offer is shown, and the purchase
        // event further down carries both.
        GameEventLog.TrackIAPShow("multiple", null, GameEventLog.ScreenID.Shop);
        // The flag is set once and TrackIAP is called twice, yet each back end may hold only one
        // purchase.
        TrackingManager.ShouldTrackIAP = true;

        Tracking.TrackIAP(product);
        Tracking.TrackIAP(product);

        Assert.Contains("param_sources='coin' placement='shop_screen'", Assert.Single(Parameters("iap_sdk")));
        // This service takes the amount in whole cents, so 4.99 must arrive as exactly 499, with
        // no rounding loss.
        Assert.Equal(499, Assert.Single(Calls("game-analytics", "business"))["amount"].AsInt());
        Assert.Equal(
            ["name='acc_iap_count' value='1'", "name='acc_iap_value' value='4.99'"],
            Details("analytics", "userProperty")[^2..]
        );
        Assert.Equal(4.99f, new UserSegmentationMgr().GetUserLtvIAPValue());
    }

    /// <summary>
    /// A request has the form type|member and the answer the form member|value. An unknown type
    /// still gets an answer, with an empty value, whereas a request with three parts gets none.
    /// </summary>
    [Theory]
    [InlineData("PebbleNook.ConfigAnalytics.Tracking.TrackingManager|IAPSource", "IAPSource|lives")]
    [InlineData("No.Such.Type|IAPSource", "IAPSource|")]
    [InlineData("three|parts|here", null)]
    public void TheNativeModuleCanAskForAPublicValue(string request, string? answer)
    {
        TrackingManager.IAPSource = "lives";
        NativeEventTracking.Init();
        Service.Get<NativeTrackingStandIn>().Request(request);
        // The request is answered only once frames have run, so the journal is read after this.
        Frames();

        Assert.Equal(answer, Calls("native-tracking", "receiveValueFromVesta").SingleOrDefault()?["argument"].AsText());
    }
}
