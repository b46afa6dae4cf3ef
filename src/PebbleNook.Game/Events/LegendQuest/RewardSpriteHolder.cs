namespace PebbleNook.Events.LegendQuest;

/// <summary>A theme's four pictures of one reward: on a day card, in the grand prize, claimed, and not yet earned.</summary>
public sealed class RewardSpriteHolder
{
    public string Id = "";
    public string? DailyIcon;
    public string? GrandRewardIcon;
    public string? ClaimIcon;
    public string? InactiveIcon;
}
