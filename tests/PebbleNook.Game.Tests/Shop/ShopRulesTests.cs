/*
 * Checks the shop's table-driven rules by feeding JSON text to the configuration classes and
 * reading the outcome through their static getters. Piggy wraps tier objects such as Tier0 into a
 * whole table, which goes in directly through ApplyConfig or through the CirrusValue text that
 * LoadConfig reads. The configuration, the stored level and the saved coins are shared state, so a
 * test sets what it depends on before it asserts. The tests of the bar apply no table and count on
 * default capacities of 300 and 600.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Shop;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Piggy;
using PebbleNook.Shop.Store;

namespace PebbleNook.Game.Tests.Shop;

/// <summary>The rules of the shop's remote tables and of the piggy bank, without a running game.</summary>
public sealed class ShopRulesTests : StageTest
{
    /// <summary>
    /// Tests vary this tier by plain text replacement, so its digits matter: "50" occurs only in
    /// coin_per_level and "300" only in min_capacity. Another field holding these digits would be
    /// changed along with them.
    /// </summary>
    const string Tier0 =
        """{"purchase_quantity_gte":0,"coin_per_level":50,"package_and":"a0","package_ios":"i0","min_capacity":300,"max_capacity":600}""";

    /// <summary>
    /// The tiers go between the array brackets as they are: an empty string gives an empty array,
    /// and several tiers must come already joined by commas.
    /// </summary>
    static string Piggy(string tiers, int levelUnlock = 6, bool enable = true) =>
        $$"""{"isEnable":{{(enable ? "true" : "false")}},"level_unlock":{{levelUnlock}},"value":[{{tiers}}]}""";

    /// <summary>
    /// Each row breaks one rule: no tiers, no tier with threshold 0, zero coins per level, a
    /// minimum that is not below the maximum, and an empty package ID.
    /// </summary>
    [Theory]
    [InlineData("", "'value' array cannot be null or empty")]
    [InlineData(
        """{"purchase_quantity_gte":1,"coin_per_level":50,"package_and":"a","package_ios":"i","min_capacity":300,"max_capacity":600}""",
        "base tier"
    )]
    [InlineData(
        """{"purchase_quantity_gte":0,"coin_per_level":0,"package_and":"a","package_ios":"i","min_capacity":300,"max_capacity":600}""",
        "invalid coin_per_level"
    )]
    [InlineData(
        """{"purchase_quantity_gte":0,"coin_per_level":50,"package_and":"a","package_ios":"i","min_capacity":600,"max_capacity":600}""",
        "capacity or package ID"
    )]
    [InlineData(
        """{"purchase_quantity_gte":0,"coin_per_level":50,"package_and":"","package_ios":"i","min_capacity":300,"max_capacity":600}""",
        "capacity or package ID"
    )]
    public async Task ARefusedPiggyConfigurationChangesNothing(string tiers, string complaint)
    {
        PiggyBankConfig config = PiggyBankConfig.I;
        // 70 marks the accepted table. The refused ones carry 50 or 0, so reading 70 afterwards
        // proves that this table is still in force.
        Assert.True(await config.ApplyConfig(Piggy(Tier0.Replace("50", "70", StringComparison.Ordinal))));

        Assert.False(await config.ApplyConfig(Piggy(tiers)));

        Assert.Equal(70, PiggyBankConfig.GetCoinPerLevel());
        Assert.Contains(Logged, entry => entry.Message.Contains(complaint, StringComparison.Ordinal));
    }

    /// <summary>
    /// The tier itself is valid here, so only the unlock level of 0 can cause the refusal.
    /// </summary>
    [Fact]
    public async Task AnUnlockLevelBelowOneIsRefused() =>
        Assert.False(await PiggyBankConfig.I.ApplyConfig(Piggy(Tier0, levelUnlock: 0)));

    [Fact]
    public void ARemoteTextThatAppliedServesFromTheCacheOnceTheRemoteOneIsEmpty()
    {
        // 100 and 9 differ from the 300 and 6 that Piggy would otherwise write, which makes this
        // table recognisable later.
        PiggyBankConfigConstant.CirrusValue = Piggy(
            Tier0.Replace("300", "100", StringComparison.Ordinal),
            levelUnlock: 9
        );
        PiggyBankConfig.I.LoadConfig();
        // With the remote text empty and the values in memory reset, the next load can get 100 and
        // 9 back only from what the first load cached.
        PiggyBankConfigConstant.CirrusValue = "";
        PiggyBankConfig.I.SetDefaultValues();

        PiggyBankConfig.I.LoadConfig();

        Assert.Equal((100, 9), (PiggyBankConfig.GetMinCapacity(), PiggyBankConfig.GetLevelUnlock()));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 20)]
    [InlineData(4, 40)]
    [InlineData(9, 40)]
    public async Task TheTierIsThatOfTheHighestThresholdReached(int purchases, int coinsPerLevel)
    {
        // The threshold is replaced together with its key because a bare 0 occurs all over the
        // text. The coins come second, so a threshold containing "50" would be altered too.
        string Tier(int gte, int coins) =>
            Tier0
                .Replace("\"purchase_quantity_gte\":0", $"\"purchase_quantity_gte\":{gte}", StringComparison.Ordinal)
                .Replace(
                    "50",
                    coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    StringComparison.Ordinal
                );
        // The tiers are out of order on purpose, so the answer cannot depend on their position: 3
        // purchases reach thresholds 2 and 0, and the higher one gives 20.
        Assert.True(await PiggyBankConfig.I.ApplyConfig(Piggy($"{Tier(2, 20)},{Tier(0, 10)},{Tier(4, 40)}")));

        Assert.Equal(coinsPerLevel, PiggyBankConfig.GetCoinPerLevel(purchases));
    }

    /// <summary>
    /// The fill is the saved amount over the maximum, as in 150 / 600 = 0.25. Buying opens at
    /// exactly the minimum, 300, and the bank counts as full at exactly 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false, false)]
    [InlineData(150, 0.25f, false, false)]
    [InlineData(300, 0.5f, true, false)]
    [InlineData(450, 0.75f, true, false)]
    [InlineData(600, 1f, true, true)]
    public void TheLeastThatCanBeBoughtIsTheMiddleOfTheBar(int saved, float fill, bool canBuy, bool full)
    {
        PiggyBankController.SetProgressBarValue(saved);

        Assert.Equal(
            (fill, canBuy, full),
            (PiggyBankController.GetProgressPercentage(), PiggyBankController.CanBuy(), PiggyBankController.IsFull())
        );
    }

    [Fact]
    public void AWonLevelPaysInNoMoreThanTheMost()
    {
        // Only 20 coins of room are left, so a payment of more than 20 has to be cut off at 600.
        PiggyBankController.SetProgressBarValue(580);

        PiggyBankController.IncreaseProgress(PiggyBankConfig.GetCoinPerLevel());

        Assert.Equal(600, PiggyBankController.GetPiggybankProgress());
        Prefs.SetInt("level", 10);
        Assert.False(PiggyBankController.IsShowAnimPiggyEndGame());
    }

    [Fact]
    public void BuyingPaysWhatItHoldsAndMovesToTheNextTier()
    {
        // 420 lies between the two capacities: enough to buy, but not full. BoughtAmount must keep
        // it after the progress has gone back to 0, and the purchase count of 1 is what tier
        // selection works from.
        PiggyBankController.SetProgressBarValue(420);

        PiggyBankController.OnBought();

        Assert.Equal(
            (420, 0, 1),
            (
                PiggyBankController.BoughtAmount,
                PiggyBankController.GetPiggybankProgress(),
                GameData.GetPiggyBankPurchaseCount()
            )
        );
    }

    /// <summary>
    /// A null deal means none is offered at all, as below display level 20, while an empty string
    /// is a deal without items. In the third row both tiers match after three losses, and from0
    /// wins because it stands later in the text. Keys without a readable number are passed over,
    /// and OutOfBox is not found behind another entry.
    /// </summary>
    [Theory]
    [InlineData(19, """{"OutOfBox":{"from0":{"extraTime":1}}}""", 1, null)]
    [InlineData(20, """{"OutOfBox":{"from0":{"extraTime":1}}}""", 1, "extraTime:1")]
    [InlineData(20, """{"OutOfBox":{"from2":{"lightning":1},"from0":{"extraTime":1}}}""", 3, "extraTime:1")]
    [InlineData(
        20,
        """{"OutOfBox":{"from0":{"extraTime":1},"from2":{"lightning":2,"coinPlus":50}}}""",
        3,
        "lightning:2 coinPlus:50"
    )]
    [InlineData(20, """{"OutOfBox":{"from3":{"extraTime":1}}}""", 1, "")]
    [InlineData(20, """{"Other":{},"OutOfBox":{"from0":{"extraTime":1}}}""", 1, "")]
    [InlineData(20, """{"OutOfBox":{"fromX":{"extraTime":1},"fro":{"lightning":1}}}""", 1, "")]
    public void TheLastMatchingTierInTheTextsOrderIsTheDeal(int displayLevel, string json, int losses, string? deal)
    {
        // The stored level is one less than the displayed one, so display level 20 is stored as
        // 19.
        Prefs.SetInt("level", displayLevel - 1);
        ContinueDealController.InitContinueDeal(JsonNode.Parse(json)!);
        // The loss count is shared between calls and would otherwise carry over from an earlier
        // row.
        ContinueDealController.ResetLostCount();

        List<(string Name, int Amount)>? last = null;
        for (int loss = 0; loss < losses; loss++)
            last = ContinueDealController.CheckContinueDeal(LoseType.OutOfBox);

        Assert.Equal(deal, last is null ? null : string.Join(' ', last.Select(item => $"{item.Name}:{item.Amount}")));
    }

    /// <summary>
    /// Product names are case-sensitive, and a product without a reached threshold gives an empty
    /// string, not null. The key "later" has no threshold and must not win, or "Z" would come back.
    /// </summary>
    [Theory]
    [InlineData("Find", 49, "A")]
    [InlineData("Find", 50, "B")]
    [InlineData("find", 50, "")]
    [InlineData("Pro", 9, "")]
    [InlineData("Pro", 10, "C")]
    public void SegmentationNamesTheStoreIdOfTheHighestLevelReached(string product, int displayLevel, string storeId)
    {
        BundleSegmentationConfigs.InitBundleSegmentationConfigs(
            JsonNode.Parse("""{"Find":{"from1":"A","from50":"B","later":"Z"},"Pro":{"from10":"C"}}""")!
        );
        Prefs.SetInt("level", displayLevel - 1);

        Assert.Equal(storeId, BundleSegmentationConfigs.GetStoreIDInConfig(product));
    }

    [Fact]
    public void ABuyBySegmentedIdGoesToThatRowOfTheCatalogue()
    {
        BundleSegmentationConfigs.InitBundleSegmentationConfigs(
            JsonNode.Parse("""{"Find":{"from1":"and.tarvio.pebblejar.find","from50":"and.tarvio.pebblejar.find.b"}}""")!
        );
        // Stored level 60 is past from50, so the name "Find" must resolve to the second ID and its
        // own price of 1.99.
        Prefs.SetInt("level", 60);

        CatalogueProduct product = StoreCatalog.Find("Find")!;

        Assert.Equal(("and.tarvio.pebblejar.find.b", 1.99m), (product.storeId, product.price));
        Assert.Same(product, StoreCatalog.Find("and.tarvio.pebblejar.find.b"));
    }

    [Fact]
    public void TheUsdPriceIsKnownBeforeHomeHasLoadedAList()
    {
        // Null stands for a product list that has not been loaded, so the price has to come from
        // another source.
        GameData.SetProductPrice(null);

        Assert.Equal(0.99f, GameData.GetUsdPriceByStoreId("and.tarvio.pebblejar.pack1"));
    }
}
