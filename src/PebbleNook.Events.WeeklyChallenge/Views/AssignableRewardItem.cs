using PebbleNook.Look.Lettering;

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
    const float FrameWidth = 170;
    const float FrameHeight = 72;
    const float FrameGap = 30;

    /// <summary>
    /// A rung's reward: its picture on a tile, and its amount or minutes large on a frame beside it, so that the rung
    /// reads across from the prize to its mark.
    /// </summary>
    public static Node Rung(float size) =>
        new Node("Reward")
            .Sized(size + FrameGap + FrameWidth, size)
            .With(
                Kit.Panel(Palette.Cream, size, size, radius: size * 0.22f, lip: size * 0.055f)
                    .Named("Tile")
                    .At(Align.Left, size / 2, 0)
                    .With(
                        Kit.Glow(size * 0.95f).At(0, size * 0.03f),
                        Kit.Picture(null, size * 0.76f).At(0, size * 0.03f).Into(out Image icon)
                    ),
                Kit.Panel(Palette.Navy, FrameWidth, FrameHeight, Plate.Round, lip: 5)
                    .Named("Quantity")
                    .At(Align.Right, -FrameWidth / 2, 0)
                    .With(Kit.Heading("", 46).AtMost(FrameWidth - 24).At(0, 2).Into(out Label amount)),
                new CheckPointDisplayedRewardItem { imageIcon = icon, textQuantity = amount }
            );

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

    TextColorThemePreset? _ownOutline;

    public override void ChangeColor(Color color)
    {
        foreach (Graphic image in imagesToChangeColor)
            image.Color = color;
        textQuantity.Color = color;
        // Greyed, the amount would read grey on the greyed picture under it; a dark outline keeps it readable.
        if (textQuantity.Node.Get<StrokeHelper>() is not { } stroke)
            return;
        _ownOutline ??= stroke.ColorThemePreset;
        if (color == Color.White)
            stroke.SetColorThemePreset(_ownOutline);
        else
            Kit.Outline(textQuantity, Palette.Night);
    }
}
