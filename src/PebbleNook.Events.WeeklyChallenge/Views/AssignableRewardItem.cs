namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>
/// A reward view of the weekly challenge: its picture comes from the shared reward list, or for the double collect
/// from the week's theme, and a timed reward reads its minutes as "30m".
/// </summary>
public class AssignableRewardItem : RewardItem
{
    protected GameEventRewardTypeListWrapper? _inUseRewardTypeList;
    protected ThemeData? _themData;

    public override void InitUI(RewardData rewardData)
    {
        _inUseRewardTypeList = ActionDelegate.GameEventRewardTypeList();
        _themData = ActionDelegate.ThemeData();
        imageIcon.Sprite =
            _inUseRewardTypeList?.GetSpriteByName(rewardData.RewardName)
            ?? (rewardData.DoubleCollect ? _themData?.DoubleCollectIcon : null);
        // The timed and double-collect pictures carry their own marks, so the tile's badges would only repeat them.
        tagIcon?.Active = false;
        loopIcon?.Active = false;
        textQuantity.Text = rewardData.IsTimed
            ? GetFormatTime(rewardData.Quantity)
            : rewardData.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override string GetFormatTime(int minutes) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{minutes}m");

    public virtual void ChangeColor(Color color) { }
}

/// <summary>A reward on a rung of the ladder or in the offer: its picture with its amount or minutes.</summary>
public sealed class CheckPointDisplayedRewardItem : AssignableRewardItem
{
    /// <summary>A reward tile of that size, for a template.</summary>
    public static Node Tile(float size) =>
        Tile(
            (icon, amount, loop, tag) =>
                new CheckPointDisplayedRewardItem
                {
                    imageIcon = icon,
                    textQuantity = amount,
                    loopIcon = loop,
                    tagIcon = tag,
                },
            size
        );
}

/// <summary>The reward at the end of the progress bar, which greys with the bar while offline.</summary>
public sealed class ProgressDisplayedRewardItem : AssignableRewardItem
{
    public IReadOnlyList<Graphic> imagesToChangeColor { get; init; } = [];

    public override void ChangeColor(Color color)
    {
        foreach (Graphic image in imagesToChangeColor)
            image.Color = color;
        textQuantity.Color = color;
    }
}
