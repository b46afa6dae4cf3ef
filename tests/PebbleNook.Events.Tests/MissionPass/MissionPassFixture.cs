/*
 * Base for the pass tests: it sets up the event manager, a recording host and a small table of
 * reward names, then offers Build to create a season from ladder JSON. Progress and Manager read
 * the static fields of MissionPassGameEventDataManager, so tests and production code work on the
 * same objects. Both are usable only after a season has been built.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.MissionPass.Bridge;
using PebbleNook.Events.MissionPass.Checkpoints;
using PebbleNook.Events.MissionPass.Config;
using PebbleNook.Events.MissionPass.Data;

namespace PebbleNook.Events.Tests.MissionPass;

/// <summary>A stage with the pass's reward names, and a season built from a ladder of level missions.</summary>
public abstract class MissionPassFixture : UiTest
{
    /// <summary>The ladder of the shipped trial: a start row and four stages of 2, 3, 1 and 2 wins.</summary>
    protected const string Ladder = """
        {"checkpoints": [
          {"checkpoint": {"missions": ["L,0"], "free": ["Coin,50"]}},
          {"checkpoint": {"missions": ["L,2"], "free": ["Coin,100"], "vip": ["Magnet,2"]}},
          {"checkpoint": {"missions": ["L,3"], "free": ["Undo,1"], "vip": ["HeartTime,60"]}},
          {"checkpoint": {"missions": ["L,1"], "free": ["Freeze,1"], "vip": ["Coin,300", "Lightning,2", "ExtraT,1"]}},
          {"checkpoint": {"missions": ["L,2"], "free": ["Coin,150"], "vip": ["FanTime,30", "Undo,2"]}}
        ]}
        """;

    protected readonly RecordingEventHost Host = new();
    /// <summary>
    /// Shared by every season a test builds, so rebuilt managers find progress under the same
    /// storage key. The bank pays 200 coins.
    /// </summary>
    protected readonly MissionPassConfigData Settings = new()
    {
        BonusBankRewards = [new(new RewardType("hud/coin", "Coin"), 200)],
    };

    protected MissionPassFixture()
    {
        // The manager is spawned before the host is attached to it as Delegate.
        Spawn(new GameEventManager());
        GameEventManager.Delegate = Host;
        // Reward names are resolved through this table, so it has to be in place before a ladder
        // is parsed.
        MissionPassRewardTypeManager.Init(new KnownRewards());
        MissionPassConfig.RewardListType = MissionPassEnums.RewardListType.Both;
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler; before Build, or after a test clears
    /// UserProgress, this yields null.
    /// </summary>
    protected static MissionPassUserProgress Progress => MissionPassGameEventDataManager.UserProgress!;

    protected static MissionPassCheckPointManager Manager => MissionPassGameEventDataManager.CheckPointManager!;

    /// <summary>Builds the ladder and a new progress for it, as a season's first start does.</summary>
    protected MissionPassCheckPointManager Build(string ladder = Ladder, bool vip = false)
    {
        // The manager is published first, then InitDataCheckPoint fills the progress. The golden
        // pass comes last because SetActivePass needs that progress to exist.
        var manager = new MissionPassCheckPointManager(JObject.Parse(ladder), Settings);
        MissionPassGameEventDataManager.CheckPointManager = manager;
        manager.InitDataCheckPoint(ladder);
        if (vip)
            Progress.SetActivePass(true);
        return manager;
    }

    /// <summary>
    /// Knows names only and has no pictures, so the pass rules can be tested without sprite assets.
    /// </summary>
    sealed class KnownRewards : IRewardTypeManager
    {
        static readonly string[] Names =
        [
            "Coin",
            "Heart",
            "HeartTime",
            "Fan",
            "FanTime",
            "Lightning",
            "LightningTime",
            "ExtraT",
            "ExtraTTime",
            "Undo",
            "Magnet",
            "Freeze",
        ];

        /// <summary>
        /// A name outside the list gives null, which is how an unknown reward is reported. Any
        /// reward used in a test ladder must therefore be listed above.
        /// </summary>
        public RewardType? GetRewardTypeByName(string abbreviationName) =>
            Names.Contains(abbreviationName) ? new RewardType("", abbreviationName) : null;

        public RewardType? GetRewardTypeBySpriteName(string spriteName) => null;

        public Dictionary<string, Sprite?>? GetRewardTypes() => Names.ToDictionary(name => name, _ => (Sprite?)null);

        public string? GetSign(string abbreviationName) => "+";

        public Sprite? GetSprite(string abbreviationName) => null;
    }
}
