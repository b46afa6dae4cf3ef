/*
 * Checks the web hub and web shop logic on data built in memory: documents are made as field
 * dictionaries and handed to the readers, and links, hashes and bonuses are compared with fixed
 * results. Popup makes the documents for the selection tests, while the message and order tests
 * spell out their own because the document's shape is what they examine. The tests that grant a
 * bonus change shared player data, so they compare with values read just before the call.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Services.Cloud;
using PebbleNook.Shop.WebHub;
using PebbleNook.Shop.WebShop;

namespace PebbleNook.Game.Tests.Shop;

public sealed class WebHubTests : StageTest
{
    /// <summary>
    /// A null time leaves its field out altogether. The event time goes inside moreInfo while the
    /// creation time sits at the top level, so a test can supply either one alone.
    /// </summary>
    static StratumDocument Popup(string id, long? eventTime, DateTimeOffset? createdAt = null, string player = "p1")
    {
        var moreInfo = new Dictionary<string, object?>
        {
            ["event_data"] = new Dictionary<string, object?> { ["title"] = id, ["player_id"] = player },
        };
        if (eventTime is { } time)
            moreInfo["event_time"] = time;
        var fields = new Dictionary<string, object?>
        {
            ["type"] = "ingame.popup",
            ["isShow"] = false,
            ["moreInfo"] = moreInfo,
        };
        if (createdAt is { } created)
            fields["createdAt"] = new StratumTimestamp(created);
        // The document's ID is the last part of this path, so "UserBelvora/nine" is later reported
        // as "nine".
        return new StratumDocument($"UserBelvora/{id}", fields);
    }

    /// <summary>
    /// Player p2's popup has the highest time, 99, but is neither chosen nor superseded for p1. Of
    /// the two at 9 the first in the list wins, and the second is superseded along with the older
    /// one.
    /// </summary>
    [Fact]
    public void TheFirstOfTheNewestEventTimesIsShownAndTheOthersGiveWay()
    {
        (BelvoraInGamePopupData? newest, List<string> superseded) = BelvoraStratumOrderListener.SelectNewest(
            [Popup("five", 5), Popup("nine", 9), Popup("nine-too", 9), Popup("other", 99, player: "p2")],
            "p1"
        );

        Assert.Equal("nine", newest?.DocumentId);
        Assert.Equal(["five", "nine-too"], superseded);
    }

    [Fact]
    public void ACreationTimeCompetesWithEventTimesInTheSameSeconds()
    {
        // The creation time must be turned into Unix seconds before comparing. In milliseconds
        // "made" would be about a thousand times larger and would beat "later", which is really an
        // hour newer.
        DateTimeOffset created = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

        (BelvoraInGamePopupData? newest, List<string> superseded) = BelvoraStratumOrderListener.SelectNewest(
            [Popup("made", null, created), Popup("later", created.AddHours(1).ToUnixTimeSeconds()), Popup("old", 5)],
            "p1"
        );

        Assert.Equal("later", newest?.DocumentId);
        Assert.Equal(["made", "old"], superseded);
    }

    [Fact]
    public void ATopLevelMessageAndOneInJsonTextReadLikeAMap()
    {
        // There is no moreInfo here, so the event fields are read from the top level; the type is
        // in capitals to show that its case does not matter.
        var topLevel = new StratumDocument(
            "UserBelvora/top",
            new Dictionary<string, object?>
            {
                ["type"] = "INGAME.POPUP",
                ["event_data"] = new Dictionary<string, object?> { ["title"] = "Top" },
                ["event_time"] = 3L,
            }
        );
        // Here moreInfo is JSON text and not a map, and its event time "x" is no number, which
        // must read as 0 and not throw.
        var text = new StratumDocument(
            "UserBelvora/text",
            new Dictionary<string, object?>
            {
                ["type"] = "ingame.popup",
                ["moreInfo"] =
                    "{\"event_data\":{\"title\":\"Text\",\"url\":\"https://a.example\"},\"event_time\":\"x\"}",
            }
        );

        BelvoraInGamePopupData top = BelvoraInGamePopupData.FromDocument(topLevel);
        BelvoraInGamePopupData fromText = BelvoraInGamePopupData.FromDocument(text);

        Assert.Equal(("Top", 3L), (top.Title, top.EventTime));
        Assert.Equal(("Text", "https://a.example", 0L), (fromText.Title, fromText.Url, fromText.EventTime));
    }

    /// <summary>
    /// The login address keeps the target's scheme, host and port, and the path, query and fragment
    /// travel escaped in redirect_path. A bare root has no page to go on to, so that parameter is
    /// dropped. Text that is not a web address comes back as it is; "/news" needs care because .NET
    /// on Unix accepts it as an absolute file address.
    /// </summary>
    [Theory]
    [InlineData("https://hub.example/news", "https://hub.example/go/login?player_id=u%201&redirect_path=%2Fnews")]
    [InlineData(
        "https://hub.example/shop?x=1#top",
        "https://hub.example/go/login?player_id=u%201&redirect_path=%2Fshop%3Fx%3D1%23top"
    )]
    [InlineData("https://hub.example", "https://hub.example/go/login?player_id=u%201")]
    [InlineData("https://hub.example:8443/", "https://hub.example:8443/go/login?player_id=u%201")]
    [InlineData("news", "news")]
    [InlineData("/news", "/news")]
    public void ALinkGoesThroughTheHubsLoginWithThePageToGoOnTo(string target, string link) =>
        Assert.Equal(link, BelvoraGameHubShortcutButtons.BuildAuthenticatedUrl(target, "u 1"));

    /// <summary>
    /// Without a player ID there is nobody to log in, so the login detour is left out.
    /// </summary>
    [Fact]
    public void ASignedOutPlayersLinkOpensUnchanged() =>
        Assert.Equal(
            "https://hub.example/news",
            BelvoraGameHubShortcutButtons.BuildAuthenticatedUrl("https://hub.example/news", "")
        );

    [Fact]
    public void TheShownKeyOfThePopupForAllIsAStableHashOfItsTexts()
    {
        // The expected values are fixed because the key must come out the same in each run, which
        // string.GetHashCode does not promise in .NET.
        Assert.Equal("811C9DC5", StateBelvoraPushAllUserPopup.BuildStableHash(""));
        Assert.Equal("E40C292C", StateBelvoraPushAllUserPopup.BuildStableHash("a"));
    }

    /// <summary>
    /// 10 percent of 500 is 50, and 10 percent of 1 is 0.1, which drops to 0. In the last row the
    /// amount times 100 does not fit an int, and the result must not wrap round.
    /// </summary>
    [Theory]
    // A tenth of one booster drops to nothing; the bonus never passes the largest amount there is.
    [InlineData(500, 10, 50)]
    [InlineData(1, 10, 0)]
    [InlineData(0, 100, 0)]
    [InlineData(500, 0, 0)]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    public void AWebShopBonusIsItsShareOfTheAmountItsFractionDropped(int amount, int percent, int bonus) =>
        Assert.Equal(bonus, PebbleNookBelvoraProjectAdapter.CalculateBonusAmount(amount, percent));

    [Fact]
    public void AMissionPassGrantsOnlyItsBonusNowItsOwnCoinsComeThroughThePass()
    {
        int before = GameData.GetGem();

        // With the base not granted now, both the returned total and the coins paid are the bonus
        // alone: 10 percent of 5000 is 500.
        AnimateResource total = PebbleNookBelvoraProjectAdapter.ApplyProductBonus(
            new AnimateResource { Coin = 5000 },
            percentBonus: 10,
            isBaseGrantedNow: false
        );

        Assert.Equal(new AnimateResource { Coin = 500 }, total);
        Assert.Equal(before + 500, GameData.GetGem());
    }

    [Fact]
    public void ADoubledBonusDoublesTheUnlimitedLivesAndKeepsThemInThePendingBuffer()
    {
        // At 100 percent the bonus equals the product. IsHeartMinuteTemp has to be carried over as
        // well, since it decides where the 1440 minutes go.
        AnimateResource bonus = PebbleNookBelvoraProjectAdapter.BuildPercentBonusResource(
            new AnimateResource
            {
                Coin = 6500,
                Undo = 24,
                HeartMinute = 1440,
                IsHeartMinuteTemp = true,
            },
            100
        );

        Assert.Equal((6500, 24, 1440, true), (bonus.Coin, bonus.Undo, bonus.HeartMinute, bonus.IsHeartMinuteTemp));
    }

    [Fact]
    public void ALegendsDoubledBonusPutsItsUnlimitedLivesInThePendingBufferNoneStraight()
    {
        // Both values are read first because the call works on the player's shared data. Only the
        // pending time may grow, by a single 1440 minutes; the running expiry must stay where it
        // was.
        DateTime unlimitedUntil = Heart.UnlimitHeartExpiryDate;
        TimeSpan pending = Heart.GetUnlimitedHeartTemp();

        PebbleNookBelvoraProjectAdapter.ApplyProductBonus(
            PebbleNookBelvoraProjectAdapter.ResolveProductReward("Legend"),
            percentBonus: 100,
            isBaseGrantedNow: true
        );

        Assert.Equal(pending + TimeSpan.FromMinutes(1440), Heart.GetUnlimitedHeartTemp());
        Assert.Equal(unlimitedUntil, Heart.UnlimitHeartExpiryDate);
    }

    [Fact]
    public void AnOrderReadsItsProductItsMainItemAndAPackOfItemsItsGoods()
    {
        var document = new StratumDocument(
            "UserBelvora/o1",
            new Dictionary<string, object?>
            {
                ["type"] = "order.completed",
                ["isShow"] = false,
                ["moreInfo"] = new Dictionary<string, object?>
                {
                    ["event_data"] = new Dictionary<string, object?>
                    {
                        ["player_id"] = "p1",
                        ["revenue"] = 199L,
                        ["items"] = new List<object?>
                        {
                            new Dictionary<string, object?>
                            {
                                // This item comes first but lacks is_ordered, so taking the first
                                // item as the main one would wrongly give "extra".
                                ["sku"] = "extra",
                                ["reward"] = new Dictionary<string, object?> { ["Undo"] = 2L },
                            },
                            new Dictionary<string, object?>
                            {
                                ["sku"] = "coins",
                                ["is_ordered"] = true,
                                ["reward"] = new Dictionary<string, object?> { ["Coin"] = 150L },
                            },
                        },
                    },
                },
            }
        );

        BelvoraOrder order = Assert.IsType<BelvoraOrder>(BelvoraOrder.FromDocument(document));

        // No product is named in the event data, so ProductSku is empty and not null, while the
        // main item is the one marked is_ordered.
        Assert.Equal(
            ("p1", "", "coins", 199L),
            (order.PlayerId, order.ProductSku, order.MainItemSku, order.RevenueCents)
        );
        // The rewards of all items are added up, including the one that is not the main item: 150
        // coins from one and 2 Undo from the other.
        Assert.Equal(new AnimateResource { Coin = 150, Undo = 2 }, order.Reward);
        // A document of another type gives null, so callers can tell it from an order with empty
        // fields.
        Assert.Null(
            BelvoraOrder.FromDocument(
                new StratumDocument("UserBelvora/p", new Dictionary<string, object?> { ["type"] = "ingame.popup" })
            )
        );
    }
}
