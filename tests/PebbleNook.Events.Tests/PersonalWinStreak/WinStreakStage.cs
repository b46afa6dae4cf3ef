/*
 * Sets up what the win streak tests share: event time, the event, its data manager and a way to
 * make and start ladders. The constructor builds them in that order. A test then makes a
 * configuration with Ladder, whose chests pay 50 coins more at each step, and passes it to Use or
 * to the event's own choice. Tests change only the arguments they are about.
 */
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.PersonalWinStreak.Config;
using PebbleNook.Events.PersonalWinStreak.Home;
using PebbleNook.Events.PersonalWinStreak.Popup;
using PebbleNook.Events.PersonalWinStreak.Progress;

namespace PebbleNook.Events.Tests.PersonalWinStreak;

/// <summary>A stage with event time, the win streak's event and its data manager, and a ladder to play on.</summary>
public abstract class WinStreakStage : StageTest
{
    protected WinStreakStage()
    {
        Spawn(new TimeServerManager());
        // Gives the time manager a second to learn event time before the event and its data
        // manager are built, as both work from that time.
        Seconds(1);
        Event = new GEPersonalWinStreakGameEvent();
        Stage.Invoke(() =>
        {
            Root.Add(new Node("WinStreak") { Event });
            // The event needs its node before the data manager can be added to it, so the node is
            // created first.
            Event.Node.Add(Data = new PersonalWinStreakDataManager { gameEvent = Event, configFile = new() });
        });
    }

    protected GEPersonalWinStreakGameEvent Event { get; }

    /// <summary>
    /// Has a setter because it is assigned inside a lambda, where C# does not allow a get-only
    /// property to be set.
    /// </summary>
    protected PersonalWinStreakDataManager Data { get; private set; } = null!;

    /// <summary>
    /// Asks Data at each read, so a test sees the current progress even after it is loaded again.
    /// The progress must have been loaded first, as Use does.
    /// </summary>
    protected UserProgressData Progress => Data.UserProgressData!;

    /// <summary>A weekly ladder from the Monday before the stage's start.</summary>
    protected static PersonalWinStreakEventConfig Ladder(
        int[] targets,
        int lives = 3,
        string reset = "checkpoint",
        string key = "WinStreak",
        string startDate = "2026-03-09",
        EventLoopConfig? loop = null
    ) =>
        new()
        {
            enable = true,
            startDate = startDate,
            loop =
                loop
                ?? new EventLoopConfig
                {
                    type = "day",
                    value = 7,
                    delay = 0,
                },
            levelToShow = 10,
            lives = lives,
            resetType = reset,
            theme = "Default",
            Key = key,
            ConfigKey = key,
            checkpoints =
            [
                .. targets.Select(
                    (target, i) =>
                        new CheckPointConfigs
                        {
                            winStreakCount = target,
                            rewards = [new RewardRemoteConfig { type = "Coin", amount = 50 * (i + 1) }],
                        }
                ),
            ],
        };

    /// <summary>Puts the ladder in use, as the event does once it has chosen it.</summary>
    protected void Use(PersonalWinStreakEventConfig config)
    {
        Data.SetRemoteConfigData(config);
        // The season comes from event time, not from the device's clock, and is set before the
        // local data is loaded. Whatever must already hold at loading, such as last season's
        // percentage, is set before Use is called.
        Data.SetSelectCurrentSeasonIndex(config.GetSeason(TimeServerManager.CurrentDateTime));
        Data.InitLocalData();
    }
}
