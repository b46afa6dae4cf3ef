/*
 * Shows one reward total: Template builds an empty tile and attaches a RewardItem holding its
 * picture and label, which InitUI later fills.
 */
namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>One total of the VIP shop: a picture and "x" with its amount.</summary>
public sealed class RewardItem : Component
{
    public const string TemplateName = "MissionPassRewardItem";
    const float Size = 150;

    public required Image imageIcon { get; init; }
    public required Label textQuantity { get; init; }

    public static Node Template() =>
        Kit.RewardTile(null, "", Size, Palette.Cream)
            .Named("VipTotal")
            .Into(out RewardTile tile)
            .With(new RewardItem { imageIcon = tile.Icon, textQuantity = tile.Amount });

    public void InitUI(CheckpointReward rewardData)
    {
        imageIcon.Sprite = MissionPassRewardTypeManager.GetSprite(rewardData.AbbreviationName);
        // A quantity of 5 reads "x5"; the invariant culture keeps the number's form the same on
        // every device.
        textQuantity.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x{rewardData.Quantity}");
    }

    public void SetActive(bool isActive) => Node.Active = isActive;
}
