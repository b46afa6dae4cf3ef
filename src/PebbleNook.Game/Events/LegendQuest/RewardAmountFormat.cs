namespace PebbleNook.Events.LegendQuest;

/// <summary>How a reward's amount is written beside its picture.</summary>
public enum RewardAmountFormat
{
    None = 0,
    Plain = 1,
    PrefixX = 2,
    Minutes = 3,
}
