/*
 * Supplies one fixed rule set per race, differing in log prefix and in the mark that makes an
 * amount count as minutes, so HeartMinutes is a timed reward under the thunder rules but not under
 * the tournament's.
 */
using PebbleNook.Events.Race.Core;

namespace PebbleNook.Events.Tests.Race;

/// <summary>The races' reading of reward names, with every name valid and no icons.</summary>
static class TestRewardRules
{
    public static RaceRewardRules Tournament { get; } = Rules("Tournament config", "Time");

    public static RaceRewardRules Thunder { get; } = Rules("Thunder race config", "Minutes");

    static RaceRewardRules Rules(string logPrefix, string minutesMark) =>
        new()
        {
            LogPrefix = logPrefix,
            Messages = new("", "", "", "", "", ""),
            MinutesMark = minutesMark,
            DoubleMark = "Double",
            IsValidRewardType = _ => true,
            GetAccordingIcon = _ => null,
        };
}
