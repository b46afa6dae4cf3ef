/*
 * Turns a reward into a picture and a written amount. Handle and HandleForCheckPoint both begin
 * with Begin, which turns away null and records the resting heights, then choose by quantity and
 * its type which label to fill; HideQuantity takes the cases that have no amount to show. Show
 * fills one label on the ribbon and hides what its caller lists, and Drop shifts the picture from
 * the recorded height. Template builds the tile, with the timed marks only when it is meant for a
 * ladder row.
 */
namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>Shows a reward of the earlier ladder: its picture, its amount on a ribbon, the marks of a timed one and double collect's tag.</summary>
public sealed class ComponentRewardIconHandler : Component
{
    const float CheckPointDrop = 15;
    const string DoubleCollect = BoosterDataHandler.RewardTypeDoubleCollect;

    /// <summary>
    /// float.MinValue means not recorded yet; 0 couldn't serve, as it is a possible height.
    /// </summary>
    float _orgRibbonAnchoredY = float.MinValue;
    float _orgIconAnchoredY = float.MinValue;

    public required Label normalAmount { get; init; }
    public required Label timeAmount { get; init; }
    public Label? timeInfiniteAmount { get; init; }
    public required Node ribbon { get; init; }
    public Node? infiniteIcon { get; init; }
    public Node? clockIcon { get; init; }
    public required Image rewardIcon { get; init; }
    public required Node doubleTag { get; init; }

    public Image RewardIcon => rewardIcon;
    public Label NormalAmount => normalAmount;
    public Label TimeAmount => timeAmount;
    public Label? CurrentAmount { get; private set; }
    public Node Ribbon => ribbon;
    public Node DoubleTag => doubleTag;

    /// <summary>On the home bar and in the home animation.</summary>
    public void Handle(WeeklyReward? reward)
    {
        // A null reward leaves the tile showing what it showed before.
        if (!Begin(reward))
            return;
        rewardIcon.Sprite = reward!.GetIcon(IconType.Normal);
        rewardIcon.Node.Active = true;
        // A quantity below 1, or a type other than these two, shows the picture alone. Among timed
        // rewards only double collect gets the tag.
        if (reward.Quantity >= 1 && reward.QuantityType == RewardQuantityType.Normal)
            Show(normalAmount, reward, tag: false, hide: [timeAmount.Node]);
        else if (reward.Quantity >= 1 && reward.QuantityType == RewardQuantityType.Minute)
            Show(timeAmount, reward, tag: reward.RewardType == DoubleCollect, hide: [normalAmount.Node]);
        else
            HideQuantity();
    }

    /// <summary>On a ladder's row: timed rewards but double collect show their marks in place of a ribbon.</summary>
    public void HandleForCheckPoint(WeeklyReward? reward)
    {
        if (!Begin(reward))
            return;
        rewardIcon.Sprite = reward!.GetIcon(IconType.DropShadow);
        rewardIcon.Node.Active = true;
        // Only tiles built with forCheckPoint have these three. On others the new picture is
        // already set, but the amount keeps its old state.
        if (clockIcon is null || infiniteIcon is null || timeInfiniteAmount is null)
        {
            Log.Error("WC reward checkpoint handle error " + Node.Name);
            return;
        }
        // The marks go on and off together. Each case below sets them, since a pooled row may have
        // shown a timed reward last.
        Node[] marks = [infiniteIcon, clockIcon, timeInfiniteAmount.Node];
        if (reward.Quantity >= 1 && reward.QuantityType == RewardQuantityType.Normal)
        {
            Show(normalAmount, reward, tag: false, hide: [timeAmount.Node, .. marks]);
            Drop(CheckPointDrop);
        }
        else if (
            reward.Quantity >= 1
            && reward is { QuantityType: RewardQuantityType.Minute, RewardType: DoubleCollect }
        )
        {
            // Double collect is timed too, so its case has to stand before the general one for
            // minutes, which would show it with marks instead of a ribbon.
            Show(timeAmount, reward, tag: true, hide: [normalAmount.Node, .. marks]);
            Drop(CheckPointDrop);
        }
        else if (reward.Quantity >= 1 && reward.QuantityType == RewardQuantityType.Minute)
        {
            timeInfiniteAmount.Text = reward.GetQuantityStringFormat();
            foreach (Node mark in marks)
                mark.Active = true;
            (timeAmount.Node.Active, normalAmount.Node.Active, ribbon.Active, doubleTag.Active) = (
                false,
                false,
                false,
                false
            );
            CurrentAmount = timeInfiniteAmount;
            // Brings the picture back to its recorded height, in case an earlier reward had
            // lowered it.
            Drop(0);
        }
        else
            HideQuantity();
    }

    /// <summary>
    /// Leaves the picture and CurrentAmount as they are, so CurrentAmount may still point to a
    /// label that is now hidden.
    /// </summary>
    public void HideQuantity()
    {
        (ribbon.Active, timeAmount.Node.Active, normalAmount.Node.Active, doubleTag.Active) = (
            false,
            false,
            false,
            false
        );
        infiniteIcon?.Active = false;
        clockIcon?.Active = false;
        timeInfiniteAmount?.Node.Active = false;
    }

    public void SetNativeSize() => rewardIcon.SetNativeSize();

    // The first showing records where the ribbon and the picture stand, so that offsets never add up.
    bool Begin(WeeklyReward? reward)
    {
        if (reward is null)
            return false;
        // Exact comparison works because the field was assigned this very value, not computed.
        // Both heights are read before Drop first moves anything.
        if (_orgRibbonAnchoredY == float.MinValue)
            _orgRibbonAnchoredY = ribbon.AnchoredPosition.Y;
        if (_orgIconAnchoredY == float.MinValue)
            _orgIconAnchoredY = rewardIcon.Node.AnchoredPosition.Y;
        return true;
    }

    void Show(Label amount, WeeklyReward reward, bool tag, Node[] hide)
    {
        amount.Text = reward.GetQuantityStringFormat();
        amount.Node.Active = true;
        ribbon.Active = true;
        doubleTag.Active = tag;
        // Runs after the amount is switched on, so a caller must not list the label it wants
        // shown.
        foreach (Node other in hide)
            other.Active = false;
        CurrentAmount = amount;
    }

    // The ribbon rides on the picture, so moving the picture moves both.
    void Drop(float by)
    {
        ribbon.AnchoredPosition = ribbon.AnchoredPosition with { Y = _orgRibbonAnchoredY };
        // Counted from the recorded height, not the present one: from 8.8, a drop of 15 gives -6.2
        // however often it is called.
        rewardIcon.Node.AnchoredPosition = rewardIcon.Node.AnchoredPosition with { Y = _orgIconAnchoredY - by };
    }

    /// <summary>A reward tile of that size; with the timed marks for the ladder's rows. The marks travel with the picture.</summary>
    public static Node Template(float size, bool forCheckPoint)
    {
        float picture = size * 0.8f;
        Node amountRibbon = Kit.Panel(Palette.Navy, size * 0.9f, size * 0.32f, Plate.Round, lip: 3)
            .At(Align.Bottom, 0, -size * 0.06f)
            .Named("Ribbon");
        // Both labels sit on the one ribbon, so Show's callers hide one whenever they show the
        // other.
        Label normal = Kit.Heading("", size * 0.26f).Named("Amount").Require<Label>();
        Label time = Kit.Heading("", size * 0.26f).Named("Minutes").Require<Label>();
        amountRibbon.Add(normal.Node);
        amountRibbon.Add(time.Node);
        // On a rung the tag sits on the picture's corner, inside the reward's own room, so that it stays in its row.
        float tagOut = forCheckPoint ? -size * 0.14f : size * 0.1f;
        // A negative offset pulls the tag inward. At size 110 a rung's tag moves in by 15.4, while
        // a home tile of 100 lets it stand out by 10.
        Node tag = Kit.Picture("events/weekly/double-shell", size * 0.42f)
            .At(Align.TopRight, tagOut, tagOut)
            .Named("Double");
        Node? infinite = forCheckPoint
            ? Kit.Picture("hud/infinity", size * 0.3f).At(Align.TopLeft, 0, tagOut).Named("Infinite")
            : null;
        Node? clock = forCheckPoint
            ? Kit.Picture("hud/clock", size * 0.3f).At(Align.TopRight, 0, tagOut).Named("Clock")
            : null;
        // Hangs on the picture at the ribbon's place, not inside the ribbon, because the ribbon is
        // switched off while this amount shows.
        Label? infiniteAmount = forCheckPoint
            ? Kit.Heading("", size * 0.26f).At(Align.Bottom, 0, -size * 0.06f).Named("TimedAmount").Require<Label>()
            : null;
        Node icon = Kit.Picture(null, picture)
            .At(0, size * 0.08f)
            .Named("Icon")
            .With(amountRibbon, tag, infinite, clock, infiniteAmount?.Node);
        var handler = new ComponentRewardIconHandler
        {
            normalAmount = normal,
            timeAmount = time,
            timeInfiniteAmount = infiniteAmount,
            ribbon = amountRibbon,
            infiniteIcon = infinite,
            clockIcon = clock,
            rewardIcon = icon.Require<Image>(),
            doubleTag = tag,
        };
        return new Node("Reward").Sized(size, size).With(icon, handler);
    }
}
