using System.Globalization;

namespace PebbleNook.Events.LegendQuest;

/// <summary>How one reward id is shown: its picture, how its amount reads and whether it flies to a counter.</summary>
public sealed record RewardDef(
    string Id,
    string SpriteId,
    RewardAmountFormat AmountFormat,
    bool ShowAmount,
    bool IncludeInResourceAnim
)
{
    public string FormatAmount(int amount) =>
        AmountFormat switch
        {
            RewardAmountFormat.Minutes => string.Create(CultureInfo.InvariantCulture, $"{amount}m"),
            RewardAmountFormat.Plain => amount.ToString(CultureInfo.InvariantCulture),
            RewardAmountFormat.None => "",
            _ => string.Create(CultureInfo.InvariantCulture, $"x{amount}"),
        };
}
