/*
 * Covers the rules behind the endless offer: the order in which packs and slots are walked, the
 * records that are refused, the rewards and chest pictures shown, and the loading of atlases. The
 * chain tests build a record with Pack and Record, give it to PackChain and read the positions
 * that Strip lists from Start. The record check and the loading need a manager on the stage, while
 * the other tests work on plain objects and static methods.
 */
using PebbleNook.Events.ModuleKit.Atlases;
using PebbleNook.Events.Offers.Endless;

namespace PebbleNook.Events.Tests.Offers;

public sealed class EndlessOfferTests : StageTest
{
    /// <summary>
    /// A pack without a paid slot still has a buySlot object, only with no rewards put in, so the
    /// code under test has to tell the two apart by content and not by null.
    /// </summary>
    static EndlessPackDto Pack(bool paid, int free) =>
        new()
        {
            buySlot = paid ? new() { rewardList = [new() { name = "C", amount = 1 }] } : new(),
            freeSlotList =
            [
                .. Enumerable
                    .Range(0, free)
                    .Select(_ => new EndlessSlotDto { rewardList = [new() { name = "U", amount = 1 }] }),
            ],
        };

    /// <summary>
    /// Both id lists are zero-based indexes into packs, so a test can name a pack that does not
    /// exist.
    /// </summary>
    static EndlessOfferEventConfig Record(int[] fixedPacks, int[] loop, params EndlessPackDto[] packs) =>
        new()
        {
            uiStyle = 0,
            packOrder = new() { fixedPack = fixedPacks, packLoop = loop },
            endlessList = [.. packs],
        };

    [Fact]
    public void TheFixedPacksComeOnceAndTheLoopOverAndOver()
    {
        var chain = new PackChain(
            Record([0, 1], [2, 3, 4], [.. Enumerable.Range(0, 5).Select(_ => Pack(true, 0))]),
            12
        );

        // Nine positions use up 0 and 1 once, then run through 2, 3, 4 twice and begin a third
        // round with 2. Each pack has a single slot here, so one position is one pack.
        List<int> packs = [.. chain.Strip(chain.Start(), 9).Select(position => position.packId)];

        Assert.Equal([0, 1, 2, 3, 4, 2, 3, 4, 2], packs);
    }

    [Fact]
    public void APackIsWalkedFromItsPaidSlotOrItsFirstFreeOne()
    {
        var chain = new PackChain(Record([0, 1, 2], [0, 1, 2], Pack(true, 2), Pack(false, 2), Pack(true, 0)), 12);

        List<(int, int)> walked =
        [
            .. chain.Strip(chain.Start(), 6).Select(position => (position.packId, position.slotId)),
        ];

        // Slot 0 is the paid one and free slots count from 1. Pack 1 has no paid slot and so
        // starts at 1, and pack 2 has nothing after its paid slot.
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 1), (1, 2), (2, 0)], walked);
    }

    [Fact]
    public void TheBackgroundIndexWrapsAtTheCommonMultiple()
    {
        var chain = new PackChain(Record([0], [0, 0, 0, 0, 0], Pack(true, 20)), 12);
        PackStatusInfoDto first = chain.Start() with { bgId = 10 };

        // The strip includes its starting position, so the seventh entry is six steps on: 10 + 6 =
        // 16, which wraps at 12 to 4. The pack's 21 slots keep the whole strip inside one pack.
        Assert.Equal(4, chain.Strip(first, 7)[^1].bgId);
    }

    /// <summary>
    /// Each refused record breaks one rule and keeps the others. The fixed and loop lists together
    /// hold six entries in the accepted record, and five are too few. In the last row pack 4 is in
    /// the list, but the test gives prices only for pack ids 1 to 3.
    /// </summary>
    public static TheoryData<string, EndlessOfferEventConfig, bool> Records() =>
        new()
        {
            { "six packs", Record([0, 1, 2], [0, 1, 2], Pack(true, 1), Pack(false, 1), Pack(true, 0)), true },
            { "five packs", Record([0, 1], [0, 1, 2], Pack(true, 1), Pack(true, 1), Pack(true, 1)), false },
            { "an id past the list", Record([0, 1, 2], [0, 1, 7], Pack(true, 1), Pack(true, 1), Pack(true, 1)), false },
            { "an empty loop", Record([0, 1, 2, 0, 1, 2], [], Pack(true, 1), Pack(true, 1), Pack(true, 1)), false },
            {
                "a pack without slots",
                Record([0, 1, 2], [0, 1, 2], Pack(true, 1), Pack(false, 0), Pack(true, 1)),
                false
            },
            {
                "a fixed id past the prices",
                Record([0, 1, 4], [0, 1, 2], [.. Enumerable.Range(0, 5).Select(_ => Pack(true, 1))]),
                false
            },
        };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordThatTheChainCannotWalkIsRefused(string what, EndlessOfferEventConfig record, bool valid)
    {
        // The catalogue knows the codes C and U that Pack uses, so an unknown reward cannot be
        // what gets a record refused.
        EndlessOfferManager manager = Spawn(new EndlessOfferManager { dynamicReward = Catalogue() });
        Stage.Invoke(() => manager.Init(19, [new() { packId = 1 }, new() { packId = 2 }, new() { packId = 3 }], []));

        Assert.True(valid == manager.IsCorrectConfigFormat(record), what);
    }

    [Fact]
    public void ARewardOfAnEventThatDoesNotRunShowsItsStandIn()
    {
        EndlessSlotDto slot = new()
        {
            rewardList =
            [
                new()
                {
                    name = "WeeklyObject",
                    amount = 3,
                    eventName = "weekly",
                    replaceReward = "LTime",
                    replaceAmount = 90,
                },
                new() { name = "C", amount = 0 },
                new()
                {
                    name = "HTime",
                    amount = 30,
                    notInfinite = true,
                },
            ],
        };

        // The weekly event is not valid, so its reward gives way to 90 of LTime. The reward with
        // amount 0 is dropped, and notInfinite turns the infinite mark off for HTime.
        List<RewardItemInSlot> shown = RewardItemInSlot.Of(slot, [new() { eventName = "weekly", isValid = false }]);

        Assert.Equal(
            [("LTime", 90, true), ("HTime", 30, false)],
            shown.Select(reward => (reward.rewardName, reward.amount, reward.isShowInfinite))
        );
        Assert.Equal("1h 30m", shown[0].AmountText("x"));
    }

    /// <summary>
    /// Four rewards still show the first picture and a fifth moves on to the next.
    /// </summary>
    [Theory]
    [InlineData(4, "Chest0")]
    [InlineData(5, "Chest1")]
    [InlineData(12, "Chest4")]
    public void AChestShowsThePictureOfItsSize(int rewards, string sprite) =>
        Assert.Equal(sprite, ChestItemPnl.ChestSprite(rewards));

    [Fact]
    public async Task ALoadThatEndsWithoutAtlasesLetsTheNextOneStart()
    {
        var loader = new EmptyLoader();
        EndlessResourceManager.SetAtlasLoader(loader);
        EndlessResourceManager resources = Spawn(new EndlessResourceManager());

        // Not awaited yet: the loader calls back before LoadAtlasGroup returns, so the task should
        // be complete already. IsCompleted is asserted before the await so that a task that never
        // ends fails the test instead of hanging it.
        Task<bool> preload = resources.PreloadAllAtlasAsync();
        Stage.Invoke(() => resources.LoadAllAtlas(null, null, null, null, null, 5, 15));

        Assert.True(preload.IsCompleted);
        Assert.Equal((false, false), (await preload, resources.IsDownloading));
        // The second load reaches the loader only if the first, empty one no longer counts as
        // running.
        Assert.Equal(2, loader.Loads);
    }

    static DynamicRewardSO Catalogue() =>
        new()
        {
            dynamicRewards =
            [
                .. ((string[])["C", "U", "LTime", "HTime"]).Select(code => new EndlessDynamicReward(code, code)),
            ],
        };

    /// <summary>
    /// Ends each load at once with null in place of atlases, and counts the loads.
    /// </summary>
    sealed class EmptyLoader : IAtlasLoader
    {
        public int Loads { get; private set; }

        public void LoadAtlasGroup(
            string label,
            Action<Dictionary<string, SpriteAtlas>?>? onCompleted,
            Action<float, float>? onProgress,
            Action? onTimeout,
            Action<Exception>? onFailed,
            float timeoutPerMB,
            float stuckThreshold
        )
        {
            Loads++;
            onCompleted?.Invoke(null);
        }

        public Sprite? GetSprite(string atlasName, string spriteName) => null;

        public System.Collections.IEnumerator CheckNeedDownload(string label, Action<bool, long> onChecked)
        {
            // Runs when the enumerator is first advanced, not when the method is called.
            onChecked(false, 0);
            yield break;
        }
    }
}
