/*
 * Builds the bar's node tree and wires its parts into the component. Template creates the
 * component first, because the nodes made after it are written straight into its private fields,
 * and attaches it to the finished tree last. WithDoubleCollect calls Template, finds the component
 * in the result and adds the badge. Nearly all inner sizes are fractions of the height, so one
 * layout serves bars of different sizes.
 */
namespace PebbleNook.Events.WeeklyChallenge.Views;

partial class UiProgressComponent
{
    /// <summary>
    /// Template fills the four fields marked null!, and the other methods use them without a check.
    /// The listener stays null on a bar without a badge.
    /// </summary>
    Plate progressBar = null!;
    Image objectIcon = null!;
    AssignableRewardItem rewardIcon = null!;
    Label numericalProgress = null!;
    DoubleCollectListener? doubleCollectListener;

    /// <summary>The bar of that size, with the object over its left end, the reward over its right and the double-collect badge above.</summary>
    public static Node Template(float width, float height, float rewardScale = 1.7f)
    {
        var bar = new UiProgressComponent();
        var fill = new Plate(Palette.Orange)
        {
            Style = PlateStyle.Glossy,
            Radius = Plate.Round,
            EdgeWidth = 3,
            FillAmount = 0,
        };
        bar.progressBar = fill;
        Node rewardTile = RewardItem
            .Tile(
                (icon, amount, loop, tag) =>
                    new ProgressDisplayedRewardItem
                    {
                        imageIcon = icon,
                        textQuantity = amount,
                        loopIcon = loop,
                        tagIcon = tag,
                        imagesToChangeColor = [icon],
                    },
                height * rewardScale
            )
            .Into(out ProgressDisplayedRewardItem reward);
        bar.rewardIcon = reward;
        // With a height of 100 and the default scale, the fill is inset by 9, the text keeps 90
        // free at either end, the object measures 150 and the reward 170, shifted by 51.
        return Kit.Well(width, height, Palette.Night, Plate.Round)
            .Named("Progress")
            .With(
                Kit.Layer("Fill", fill).Stretched(height * 0.09f),
                Kit.Heading("", height * 0.56f)
                    .Stretched(new Padding(height * 0.9f, 0, height * 0.9f, 0))
                    .Into(out bar.numericalProgress),
                Kit.Picture(null, height * 1.5f)
                    .At(Align.Left, height * 0.1f, 4)
                    .Named("Object")
                    .Into(out bar.objectIcon),
                rewardTile.At(Align.Right, -height * rewardScale * 0.3f, 0),
                bar
            );
    }

    /// <summary>The same bar with the double collect's countdown badge over it.</summary>
    /// <param name="badgeAt">Where the badge's middle lies from the middle of the bar's top edge.</param>
    /// <param name="badgeHeight">The badge's height, 0.7 of the bar's without one.</param>
    public static Node WithDoubleCollect(
        float width,
        float height,
        float rewardScale = 1.7f,
        Vector2? badgeAt = null,
        float? badgeHeight = null
    )
    {
        Node node = Template(width, height, rewardScale);
        UiProgressComponent bar = node.Require<UiProgressComponent>();
        // A bar of 400 by 60 gives (-60, 9) by default.
        Vector2 at = badgeAt ?? new(-width * 0.15f, height * 0.15f);
        Node badge = new Node("Double Collect")
            .At(Align.Top, at.X, at.Y)
            .With(
                Kit.Chip("", Palette.Violet, badgeHeight ?? height * 0.7f, icon: "events/weekly/double-collect")
                    .Named("Badge")
                    .Into(out Label time)
            );
        // Storing the listener lets ShowDoubleCollect and HideDoubleCollect switch the whole
        // badge, since it sits on the badge's own node.
        badge.Add(bar.doubleCollectListener = new DoubleCollectListener { textTimeLeft = time });
        return node.With(badge);
    }
}
