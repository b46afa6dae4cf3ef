using System.Globalization;

namespace PebbleNook.Events.Race.Views;

/// <summary>One row of a race's leaderboard: placement or medal, flag, name, score and the reward of the placement.</summary>
public sealed class ParticipantDisplay : Component
{
    public const float Height = 132;

    public required Node placementBackground { get; init; }
    public required Label placementText { get; init; }
    public required Image medalImage { get; init; }
    public required Image flagSprite { get; init; }
    public required Label participantName { get; init; }
    public required Label scoreText { get; init; }
    public required Plate background { get; init; }
    public required Node singleReward { get; init; }
    public required Image singleRewardImage { get; init; }
    public required Label singleText { get; init; }
    public required Node giftBoxButton { get; init; }
    public required Image giftBoxImage { get; init; }
    public string prefixCharacter { get; init; } = "X";

    /// <summary>The reward panel that a gift box's tap opens: (placement, where).</summary>
    public Action<int, Vector3>? PressRewardAction { get; set; }

    public int PlacementNumber { get; private set; }

    public void UpdateUI(
        int placement,
        Sprite? countryFlag,
        string nameValue,
        int score,
        RewardPack? rewardPack,
        bool isUser,
        RaceLook look
    )
    {
        PlacementNumber = placement;
        bool medal = placement is >= 1 and <= 3;
        placementBackground.Active = !medal;
        medalImage.Node.Active = medal;
        if (medal)
            medalImage.Sprite = look.GetMedalSprite(placement) is { } sprite ? Sprites.Get(sprite) : null;
        else
            placementText.Text = placement.ToString(CultureInfo.InvariantCulture);
        flagSprite.Sprite = countryFlag;
        flagSprite.Node.Active = countryFlag is not null;
        participantName.Text = nameValue;
        scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        background.Swatch = isUser ? Palette.Orange : Palette.Cream;
        ShowReward(rewardPack, look);
    }

    void ShowReward(RewardPack? pack, RaceLook look)
    {
        if (pack is null)
        {
            giftBoxButton.Active = false;
            singleReward.Active = false;
            return;
        }
        switch (pack.RewardsList.Count)
        {
            case 0:
                return;
            case 1:
                Reward reward = pack.RewardsList[0];
                singleRewardImage.Sprite = reward.Icon;
                singleText.Text = RaceTimeText.RewardText(reward.Amount, reward.IsMinutes, prefixCharacter);
                giftBoxButton.Active = false;
                singleReward.Active = true;
                break;
            default:
                string? box = look.GetGiftBoxSprite(PlacementNumber);
                giftBoxImage.Sprite = box is null ? null : Sprites.Get(box);
                giftBoxButton.Active = box is not null;
                singleReward.Active = false;
                break;
        }
    }

    public void OnPressGiftButton() => PressRewardAction?.Invoke(PlacementNumber, giftBoxButton.Position);
}
