using System.Globalization;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>One reward as a slot or the info panel shows it: its picture, its amount and the "unlimited" mark.</summary>
public sealed class ItemInChest : Component
{
    public required Node infiniteIcon { get; init; }
    public required Image image { get; init; }
    public required Label itemAmountGSX { get; init; }

    /// <summary>A timed reward reads as hours and minutes, any other as the prefix and its amount, such as x5.</summary>
    public void SetData(Sprite? sprite, bool isMinuteItem, int amount, bool isShowInfinite)
    {
        image.Sprite = sprite;
        infiniteIcon.Active = isShowInfinite;
        itemAmountGSX.Text = isMinuteItem
            ? DateTimeManager.ConvertMinToHourMin(amount)
            : EndlessOfferManager.I.RewardPrefix + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetData(RewardItemInSlot reward) =>
        SetData(
            ChestInfoPopupManager.PictureOf(reward),
            reward.isMinuteComponent,
            reward.amount,
            reward.isShowInfinite
        );

    const float MarkShare = 0.42f;
    const float MarkOffsetShare = 0.28f;
    const float PictureLift = 20;

    /// <summary>An item of the given picture size, its amount below and the mark at its corner.</summary>
    public static Node Template(float icon, float amountSize)
    {
        // The mark stands on the picture's upper right, where the timed boosters' own pictures wear it elsewhere.
        Node mark = Kit.Picture("hud/infinity", icon * MarkShare)
            .At(icon * MarkOffsetShare, PictureLift + icon * MarkOffsetShare)
            .Hidden();
        Node item = Kit.Box(
            icon * 1.2f,
            icon + 40,
            Kit.Picture(null, icon).Named("Reward").At(0, PictureLift).Into(out Image picture),
            mark,
            Kit.Heading("", amountSize).At(Align.Bottom, 0, 14).Into(out Label amount)
        );
        return item.With(
            new ItemInChest
            {
                infiniteIcon = mark,
                image = picture,
                itemAmountGSX = amount,
            }
        );
    }
}
