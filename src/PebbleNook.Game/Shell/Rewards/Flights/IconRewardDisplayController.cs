using System.Globalization;

namespace PebbleNook.Shell.Rewards.Flights;

/// <summary>Shows one reward's icon with its count or its duration.</summary>
public sealed class IconRewardDisplayController : Component
{
    const float IconSize = 124;
    const int LongestInMinutes = 60;

    static readonly Vector2 NotCenterPos = new(38, -44);

    Image icon = null!;
    Node ribbon = null!;
    Label timer = null!;
    Label amount = null!;

    /// <summary>Fills the icon, unless the amount is below 1, and tells whether it did.</summary>
    /// <param name="centerNormalAmount">Shows a count as "+2" over the icon instead of "x2" at its corner.</param>
    public bool SetData(
        Sprite rewardIcon,
        int rewardAmount,
        bool isMinute,
        bool centerNormalAmount,
        bool useRibbon,
        bool showAmount
    )
    {
        if (rewardAmount < 1)
            return false;

        icon.Sprite = rewardIcon;
        amount.Node.AnchoredPosition = centerNormalAmount ? Vector2.Zero : NotCenterPos;
        amount.Text = $"{(centerNormalAmount ? "+" : "x")}{rewardAmount}";
        timer.Text =
            rewardAmount <= LongestInMinutes
                ? $"{rewardAmount}m"
                : string.Create(CultureInfo.CurrentCulture, $"{rewardAmount / 60f:F1}h");
        amount.Node.Active = showAmount && !isMinute;
        timer.Node.Active = showAmount && isMinute;
        ribbon.Active = useRibbon && isMinute;
        return true;
    }

    protected override void OnBuild() =>
        Node.Sized(IconSize)
            .With(
                Kit.Picture(null, IconSize).Into(out icon),
                Kit.Panel(Palette.Red, 104, 40, Plate.Round, lip: 3).At(0, -54).Into(out ribbon),
                Kit.Heading("", 28, Palette.Red).Sized(96, 40).At(0, -53).Into(out timer),
                Kit.Heading("", 46).Sized(IconSize, 60).Into(out amount)
            );
}
