/*
 * Common base for the weekly tests. The constructor starts the time and event managers, lets a
 * second pass and then puts a weekly event on the stage, so derived tests find Event ready to use.
 * Week makes the configurations that they vary.
 */
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Events.WeeklyChallenge.Config;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

/// <summary>A stage with event time and the weekly event, and ladders to put on it.</summary>
public abstract class WeeklyStage : StageTest
{
    protected WeeklyStage()
    {
        // The managers go first and get a second of stage time, so that they are already running
        // when the event is added.
        Spawn(new TimeServerManager());
        Spawn(new GameEventManager());
        Seconds(1);
        Event = new WeeklyChallengeGameEvent();
        Stage.Invoke(() => Root.Add(new Node("Weekly") { Event }));
    }

    protected WeeklyChallengeGameEvent Event { get; }

    /// <summary>
    /// Static, so all derived tests share this one object: read from it, but do not change it.
    /// </summary>
    protected static ConfigData Settings { get; } = new();

    /// <summary>A weekly configuration from the Monday before the stage's start, with a coin for each mission.</summary>
    protected static WeeklyChallengeEventConfig Week(
        int[] missions,
        string startDate = "2026-03-09",
        List<int>? objects = null,
        string? type = "Coin"
    ) =>
        new()
        {
            enable = true,
            startDate = startDate,
            loop = new EventLoopConfig
            {
                type = "day",
                value = 7,
                delay = 0,
            },
            Objects = objects ?? [1],
            Checkpoints =
            [
                .. missions.Select(
                    (mission, i) =>
                        new CheckPointData
                        {
                            name = i + 1,
                            mission = mission,
                            reward = 50,
                            type = type,
                        }
                ),
            ],
        };
}
