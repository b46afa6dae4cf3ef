/*
 * Prepares the ground for the race tests: a time server, a clock, a connection flag, a player
 * level and a spawned ThunderRaceDataManager. The static ThunderRaceActionsRequired hooks are
 * lambdas that read the properties at each call, so a test moves time or goes offline just by
 * assigning Now or Online. The factories build configs, reward tables and bots whose fixed values
 * the derived tests count on.
 */
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Thunder;

namespace PebbleNook.Events.Tests.Race;

/// <summary>A stage with event time and the thunder race's data manager, on a clock the test moves.</summary>
public abstract class RaceStage : StageTest
{
    protected static readonly string[] ThunderTypes = ["Coin", "Undo", "Heart", "HeartMinutes", "FanMinutes"];

    protected RaceStage()
    {
        Spawn(new TimeServerManager());
        Seconds(1);
        // One day after the start date in ThunderRace, whose loop is one day long without delay,
        // so the race is in its second season. Tests that expect season 2 depend on this.
        Now = new DateTime(2026, 3, 10, 12, 0, 0);
        // Set before the data manager is spawned, so that whatever it asks while starting already
        // gets the test's answers.
        ThunderRaceActionsRequired.GetCurrentTime = () => Now;
        ThunderRaceActionsRequired.GetInternetConnection = () => Online;
        ThunderRaceActionsRequired.GetCurrentLevel = () => Level;
        Thunder = Spawn(
            new ThunderRaceDataManager
            {
                definedRewardTypes = [.. ThunderTypes.Select(name => new RewardType { name = name })],
            }
        );
    }

    protected DateTime Now { get; set; }
    protected bool Online { get; set; } = true;
    protected int Level { get; set; } = 30;
    protected ThunderRaceDataManager Thunder { get; }

    /// <summary>
    /// Each tuple becomes one pack in the given order. The place comes from the tuple and not from
    /// its position, so a table may leave places out.
    /// </summary>
    protected static RewardTableRemoteConfig Table(
        params (int Placement, (string Type, int Amount)[] Rewards)[] packs
    ) =>
        new()
        {
            rewardPacks =
            [
                .. packs.Select(pack => new RewardPackRemoteConfig
                {
                    placement = pack.Placement,
                    rewardsListInEachPack =
                    [
                        .. pack.Rewards.Select(reward => new RewardRemoteConfig
                        {
                            type = reward.Type,
                            amount = reward.Amount,
                        }),
                    ],
                }),
            ],
        };

    /// <summary>A daily thunder race of two hours from the Monday before the stage's start, with prizes for places 1 and 2.</summary>
    protected static ThunderRaceEventConfig ThunderRace(int maximumPoint = 120, int hours = 2, int users = 15) =>
        new()
        {
            enable = true,
            startDate = "2026-03-09",
            loop = new EventLoopConfig
            {
                type = "day",
                value = 1,
                delay = 0,
            },
            LevelUnlock = 25,
            MaxUsersAllow = users,
            MaximumPoint = maximumPoint,
            TotalDuration = hours,
            Theme = "Default",
            JoinReward = new RewardRemoteConfig { type = "HeartMinutes", amount = 90 },
            RewardsContent = Table((1, [("Coin", 100), ("Undo", 2)]), (2, [("Coin", 50)])),
            Key = "ThunderRace1",
        };

    /// <summary>
    /// Names run from Bot1 upwards and the bots share one score. A count of zero gives an empty
    /// list, which a test uses to put the player first.
    /// </summary>
    protected static List<ParticipantData> Bots(int count, int score = 0) =>
        [.. Enumerable.Range(1, count).Select(i => new ParticipantData($"Bot{i}", "DE", score, false))];
}
