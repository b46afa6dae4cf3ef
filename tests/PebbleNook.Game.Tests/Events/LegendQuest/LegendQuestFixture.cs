using PebbleNook.Events.LegendQuest;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

/// <summary>A quest on the shipped schedule: 21 days of each 28, from 9 March 2026, shown from level 20 and open from 25.</summary>
static class LegendQuestFixture
{
    public static LegendQuestEventConfig Config(string name, params (string Levels, string Reward)[] days) =>
        new(
            25,
            new PebbleNook.Events.LegendQuest.LegendQuest
            {
                name = name,
                duration = 7,
                dailyMissions =
                [
                    .. days.Select(day => new PebbleNook.Events.LegendQuest.LegendQuest.DailyMission
                    {
                        levels = day.Levels,
                        reward = day.Reward,
                    }),
                ],
                grandPrize = ["coin,500", "undo,3"],
            },
            20
        )
        {
            enable = true,
            startDate = "2026-03-09",
            loop = new()
            {
                type = "day",
                value = 21,
                delay = 7,
            },
        };

    /// <summary>That many days, each of three wins for 50 coins.</summary>
    public static LegendQuestEventConfig Config(string name, int days) =>
        Config(name, [.. Enumerable.Repeat(("3", "coin,50"), days)]);
}
