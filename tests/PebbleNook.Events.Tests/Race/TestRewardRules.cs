using PebbleNook.Events.Race.Core;

namespace PebbleNook.Events.Tests.Race;

/// <summary>The tournament's reading of reward names, with every name valid and no icons.</summary>
static class TestRewardRules
{
    public static RaceRewardRules Tournament { get; } =
        new()
        {
            LogPrefix = "Tournament config",
            Messages = new("", "", "", "", "", ""),
            MinutesMark = "Time",
            DoubleMark = "Double",
            IsValidRewardType = _ => true,
            GetAccordingIcon = _ => null,
        };
}
