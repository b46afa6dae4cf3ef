using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Leaderboards.Rows;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>A row of a seasonal board: a player row with the chest of its place's rewards.</summary>
public sealed class ItemSeasonalLeaderboard : ItemPlayerLeaderboard
{
    public required Node RectChest { get; init; }

    public List<SSGiftInfo>? _gifts { get; private set; }

    /// <summary>A row with a list of rewards shows its chest, even an empty list.</summary>
    public override void CustomUI()
    {
        base.CustomUI();
        SetGift(_infor?.GetValueOrDefault("gifts") as List<SSGiftInfo>);
    }

    public void SetGift(List<SSGiftInfo>? gifts)
    {
        _gifts = gifts;
        RectChest.Active = gifts is not null;
    }

    public void OnClickChest() => GiftChest.ShowTooltip(_gifts, RectChest);
}
