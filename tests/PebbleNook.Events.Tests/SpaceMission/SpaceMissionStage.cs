/*
 * Sets up the live-event list and the racer callbacks, and gives the mission tests short steps to
 * play with. A test calls Serve first, which publishes a record and initialises the mission, then
 * Join, and then Win, Lose or Minutes. Calls into the mission go through Stage.Invoke. The state
 * is shared through the managers' static instances, so the properties here look it up anew at each
 * use.
 */
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.SpaceMission.Config;
using PebbleNook.Events.SpaceMission.Race;
using PebbleNook.Services;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Events.Tests.SpaceMission;

/// <summary>A stage with the live-event list serving one mission record, and the mission initialised on it.</summary>
public abstract class SpaceMissionStage : StageTest
{
    /// <summary>
    /// Names the event in the served list and is also the remote config entry that holds its
    /// record.
    /// </summary>
    protected const string Key = "SpaceMission1";

    protected SpaceMissionStage()
    {
        // The event manager has to exist before Serve fetches through it, and the callbacks below
        // before a race asks for its racers.
        Spawn(new GameEventManager());
        SpaceMissionManager.OnGetUserRacerInfo = () => new UserRacerInfoDto { userInfo = new() { racerName = "You" } };
        // Gives as many racers as are asked for, named R0, R1 and so on, so that a race needs no
        // outside source of names.
        SpaceMissionManager.OnGetNewAiRacerInfo = (_, count) =>
            new AiRacerInfoDto
            {
                aiInfoList = [.. Enumerable.Range(0, count).Select(i => new RacerUIInfo { racerName = $"R{i}" })],
            };
    }

    protected SpaceMissionManager Manager => SpaceMissionManager.I;
    protected StageManager Stages => Manager.GetStageManager();
    protected StageInfoStatus Status => Stages.CurrentStageInfo;
    protected MovingManager Race => MovingManager.I;

    /// <summary>A week from the Monday before the stage's start, stages of 3, 5 and 7 steps.</summary>
    protected static SpaceMissionEventConfig Record(
        float winRate = 0,
        double minutes = 60,
        bool loop = false,
        string startDate = "2026-03-09",
        bool enable = true
    ) =>
        new()
        {
            enable = enable,
            startDate = startDate,
            loop = new()
            {
                type = "day",
                value = 7,
                delay = 0,
            },
            levelToShow = 15,
            loopEnable = loop,
            stageConfig =
            [
                StageOf(3, [1, 2], ("Coin", 100), ("HeartTime", 90)),
                StageOf(5, [3, 4, 5], ("Coin", 200)),
                StageOf(7, [6, 1, 2], ("Coin", 500)),
            ],
            aiConfig =
            [
                .. Enumerable
                    .Range(1, 6)
                    .Select(num => new AIConfigDto
                    {
                        aiNum = num,
                        winRate = winRate,
                        minCompletePerRound = minutes,
                    }),
            ],
        };

    /// <summary>
    /// The racers are aiNum values, which IsWithinLimits wants to find in aiConfig and without
    /// repeats. Without reward arguments the list is empty, not null.
    /// </summary>
    protected static StageConfigDto StageOf(int steps, int[] racers, params (string Name, int Amount)[] rewards) =>
        new()
        {
            numOfStepToFinish = steps,
            aiPlayerList = racers,
            rewardList = [.. rewards.Select(r => new SpaceMissionReward { name = r.Name, amount = r.Amount })],
        };

    /// <summary>Serves the record under the key, and initialises the mission as a home entry would at a level.</summary>
    protected void Serve(SpaceMissionEventConfig? record, int level = 20)
    {
        // A null record gives a list with no events, which is how the tests play a run without a
        // fetch.
        Service
            .Get<IRemoteConfig>()
            .SetDefaults(
                new Dictionary<string, object>
                {
                    ["GameEvent"] = record is null
                        ? """{"events":[]}"""
                        : $$"""{"events":[{"key":"{{Key}}","type":"spacemission"}]}""",
                    [Key] = record is null ? "" : FieldJson.Write(record),
                }
            );
        // The fetch has to come after the new defaults and before Init, or the mission would start
        // from what was served earlier.
        GameEventManager.FetchConfig();
        Init(level);
    }

    /// <summary>
    /// Tests also call this after a claim or a skipped week, since the offer is worked out again
    /// here.
    /// </summary>
    protected void Init(int level = 20) => Stage.Invoke(() => Manager.Init(level, [], false, null));

    /// <summary>Joins the stage as the start panel's Start does.</summary>
    protected void Join()
    {
        // The second Init brings the mission to the state of a home entry with the stage already
        // joined.
        Stage.Invoke(() => Manager.ShowJourneyMapAfterFirstStart(false));
        Init();
    }

    /// <summary>
    /// Adds one step while the race is open; once a racer has finished, the win no longer counts.
    /// </summary>
    protected void Win() => Stage.Invoke(Manager.OnTriggerUserWin);

    protected void Lose() => Stage.Invoke(Manager.OnTriggerUserLoseWinStreak);

    /// <summary>
    /// Moves the clock only. The racers' places follow at the next win or call of
    /// OnTriggerUpdateAiStep.
    /// </summary>
    protected void Minutes(double minutes) => Clock.Skip(TimeSpan.FromMinutes(minutes));
}
